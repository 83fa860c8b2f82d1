/*
 * Checks that missing references are logged as errors only in a debug build, while ReferenceCheck
 * returns the same answer in both builds, and that Process formats an exception with its origin.
 * CaptureErrors collects the messages, so it must run before the calls under test.
 */
using Engine.Diagnostics;
using Engine.Scenes;

namespace ZarnokSDKSlim.Tests.Utils.Diagnostics;

public class DiagnosticsTests
{
    private static List<string> CaptureErrors()
    {
        var errors = new List<string>();
        Log.IsOutputEnabled = false;
        // The handler keeps adding after this method returns, so the caller holds a list that
        // fills as errors are logged.
        Log.MessageLogged += (message, _, type) =>
        {
            if (type == LogType.Error) errors.Add(message);
        };
        return errors;
    }

    [Fact]
    public void Debug_build_logs_missing_and_destroyed_references()
    {
        using var world = new TestWorld(isDebugBuild: true);
        List<string> errors = CaptureErrors();
        SceneObject gone = SceneObject.CreateTemplate("Gone");
        EngineObject.DestroyImmediate(gone);

        Assert.False(ExtensionMethods.ReferenceCheck(null, "ball"));
        Assert.False(ExtensionMethods.ReferenceCheck(gone, "target"));
        Assert.True(ExtensionMethods.ReferenceCheck(SceneObject.CreateTemplate("Here"), "here"));
        ExtensionMethods.ShowDebugErrorIfNull(null, "no camera");
        ExtensionMethods.ShowDebugErrorIfNull("present", "never shown");

        // Five calls give three messages: ReferenceCheck adds a prefix to the name,
        // ShowDebugErrorIfNull logs its text as given, and present objects log nothing.
        Assert.Equal(["Missing reference: ball", "Missing reference: target", "no camera"], errors);
    }

    [Fact]
    public void Release_build_logs_nothing_but_still_answers()
    {
        using var world = new TestWorld(isDebugBuild: false);
        List<string> errors = CaptureErrors();

        Assert.False(ExtensionMethods.ReferenceCheck(null, "ball"));
        ExtensionMethods.ShowDebugErrorIfNull(null, "no camera");

        Assert.Empty(errors);
    }

    [Fact]
    public void Process_names_class_and_function_before_message_and_stack()
    {
        Exception caught;
        try
        {
            // The exception has to be thrown, not just created, because StackTrace is null until
            // then.
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException e)
        {
            caught = e;
        }

        Assert.Equal($"Shop-Buy - Error: boom  Stack: {caught.StackTrace}", caught.Process("Shop", "Buy"));
        Assert.Contains(nameof(Process_names_class_and_function_before_message_and_stack), caught.Process("Shop", "Buy"));
    }
}
