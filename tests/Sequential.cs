// A process runs one engine at a time; the test projects run side by side in processes of their own.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
