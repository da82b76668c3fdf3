// The tests share the process-wide current runtime, the toolkit's language and its pools: one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
