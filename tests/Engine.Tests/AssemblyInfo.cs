// Tests share statics (main-thread queue, log sink, service locator): run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
