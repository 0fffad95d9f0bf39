// Match behaviours keep their live object in a static, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
