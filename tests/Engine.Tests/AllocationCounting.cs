namespace Brawler.Engine.Tests;

/// <summary>
/// The tests that count what a frame allocates on their thread. They run one at a time, after
/// the others and apart from them: beside other tests they now and then saw a kilobyte or so
/// they did not allocate themselves (about one run in fifteen), never when alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "Counting allocations";
}
