// The suite can run in parallel (every runtime owns its state), but three tests still depend on what ran
// beside them: the ragdoll's landing (the physics library numbers bodies process-wide), frame-exact timers
// and byte counts of steady frames. Until those are fixed at the root, the tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
