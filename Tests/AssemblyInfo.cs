// The game's class-wide fields are process-wide, so scenarios run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
