// Each test has a world of its own (the running world is per thread, its services its own), so tests run in parallel.
