// Every test has an engine and a game session of its own and could run side by side, but side by
// side the test host crashed about one full run in four on a loaded machine, with no stack to go
// on. Until that is found, the game's tests run one collection at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
