// The engine keeps one current world and the game keeps class-level events, so tests in one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
