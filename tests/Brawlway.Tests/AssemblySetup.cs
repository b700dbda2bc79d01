// The engine keeps one frame loop with static state, as a game engine does; tests share it one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
