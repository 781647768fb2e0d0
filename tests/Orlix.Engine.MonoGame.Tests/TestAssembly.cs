// One MonoGame device per process: the backend's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
