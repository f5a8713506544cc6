// Tweens run on one static runner; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
