namespace Quillpath.Tests.Board;

/// <summary>Tests that touch the game's static manager instances run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticManagers
{
    public const string Name = "Static managers";
}
