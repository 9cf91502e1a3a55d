// The game keeps process-wide state (managers' static instances, GlobalValues): one game at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
