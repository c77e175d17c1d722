// One pointer and one screen: window tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
