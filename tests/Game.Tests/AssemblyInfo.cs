// Game code keeps its global state in statics, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
