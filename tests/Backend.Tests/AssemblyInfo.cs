// Each test class starts its own backend on its own port; classes may run in parallel.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
