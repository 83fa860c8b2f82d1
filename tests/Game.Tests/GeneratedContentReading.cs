using System.Runtime.CompilerServices;
using _Project_Specific_Folder.Scripts.Project.Boot;

namespace Game.Tests;

/// <summary>
/// The tests read content as the game does, with the serializer code generated for the game's content types, from
/// the first test on: a test that parses a file before any reads the whole content folder would otherwise use reflection.
/// </summary>
internal static class GeneratedContentReading
{
    [ModuleInitializer]
    internal static void UseFromTheStart() => RuntimeHelpers.RunClassConstructor(typeof(GameContent).TypeHandle);
}
