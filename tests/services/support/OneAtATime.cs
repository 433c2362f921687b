// The exception log is process-wide: a failure that one test provokes would fail another test's app.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
