// One MonoGame Game per process, driven from one thread: render tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
