using Engine.Rendering;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>Keeps an object shown in the world turned like the main camera, so it always faces the player.</summary>
public class FaceCamera : Behaviour
{
    protected override void OnEnable() => face();

    protected override void FixedUpdate() => face();

    private void face()
    {
        Camera? main = Camera.Main;
        if (main != null) Transform.Rotation = main!.Transform.Rotation;
    }
}
