// Each test has a world of its own (the running world is per thread, its services its own), so tests run in parallel.
// Windows open one at a time: the tests that open one share a collection (see DisplayFactAttribute).
