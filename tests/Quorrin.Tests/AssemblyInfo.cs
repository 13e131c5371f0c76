// The game keeps process-wide state (the event hub, static counters), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
