using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>
/// Announces that Firebase is ready on the first frame, after every manager was enabled (the remote settings manager
/// listens only while enabled), so the launch event and the remote values fetch run when the Firebase service is on.
/// It starts after every other component of the first frame.
/// </summary>
[ExecutionOrder(StartsAfterEverything)]
public sealed class FirebaseIntegration : Behaviour
{
    public const int StartsAfterEverything = 10_000;

    protected override void Start() => AnalyticsManager.Instance.OnFirebaseInitialized();
}
