namespace Game.Tests;

/// <summary>
/// Tests that compare the bytes two games allocate run alone, after the others: caches the whole process shares (texts
/// of numbers, first-use buffers) and code being recompiled while other tests run on other threads would otherwise move
/// a few hundred bytes from one measured game to the other.
/// </summary>
[CollectionDefinition(nameof(MeasuredAllocations), DisableParallelization = true)]
public sealed class MeasuredAllocations;
