// Tests share the platform's static state (the current host), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
