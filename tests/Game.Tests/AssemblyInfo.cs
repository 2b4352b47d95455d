// An engine run is still the one run of its process: the tests that start runs share the assembly's collection and
// take turns, while those that start none (each named as a collection of its own) run beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
