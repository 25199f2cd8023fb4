namespace Trio.ContentGen.Tests;

/// <summary>The engine is one per process, so the tests that run it take turns.</summary>
[CollectionDefinition(Name)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
