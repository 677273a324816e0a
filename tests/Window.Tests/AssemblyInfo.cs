// Each test has a world of its own, so tests run in parallel; windows open one at a time (WindowHost waits its turn).
