// The game keeps process-wide state (managers' static instances, GlobalValues): every test that plays
// the game in this process shares one collection and runs one at a time. A class that only drives
// the built executable in its own process may name a collection of its own and run beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
