using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>
/// Knows the HUD's counters and offers gameplay two services: fly an amount of currency from a point to its
/// counter, and show a floating earn message at a world point. Lives on the world-space canvas beside the HUD.
/// </summary>
public class CollectableManager : Singleton<CollectableManager>, ISetRefs
{
    public const string CollectableSenderName = "Collectable Sender";

    protected Canvas? m_HUDCanvas;
    protected Canvas? m_WorldCanvas;
    protected TypeCollectableUpdaterDictionary m_DefaultCollectableTargetDictionary = new();
    protected UniversalCollectableSender? m_CollectableSender;

    /// <summary>Look for the counters under <see cref="m_DefaultCollectableParent"/> (inactive ones too) instead of the HUD canvas.</summary>
    public bool m_IsOverrideCollectableParent;
    public Transform? m_DefaultCollectableParent;

    public Canvas? HUDCanvas => m_HUDCanvas;

    public Canvas? WorldCanvas => m_WorldCanvas;

    /// <summary>The registered counter of the type; none (a scene set-up error) when the HUD has no counter for it.</summary>
    public CollectableUpdater? DefaultCollectableTarget(eCollectableType i_Type) =>
        m_DefaultCollectableTargetDictionary.TryGetValue(i_Type, out CollectableUpdater? counter) && counter != null ? counter : null;

    /// <summary>Flies the amount from a screen point (or a world point seen by the main camera) to its counter.</summary>
    public void SendCollectables(eCollectableType i_CollectableType, int i_SendAmount, eCollectableSendAnimType i_AnimType, Vector3 i_Position,
        bool i_IsScreenSpace)
    {
        Vector2 screen;
        if (i_IsScreenSpace)
        {
            screen = new Vector2(i_Position.X, i_Position.Y);
        }
        else
        {
            Camera? camera = Camera.Main;
            if (camera == null)
            {
                Log.Error($"{Name}: no main camera to place a world point on the screen; nothing is sent.");
                return;
            }
            Vector3 projected = camera!.WorldToScreenPoint(i_Position);
            screen = new Vector2(projected.X, projected.Y);
        }
        sendCollectables(i_CollectableType, i_SendAmount, i_AnimType, screen);
    }

    protected void sendCollectables(eCollectableType i_CollectableType, int i_SendAmount, eCollectableSendAnimType i_SendType, Vector2 i_ScreenPosition)
    {
        if (m_CollectableSender == null)
        {
            Log.Error($"{Name}: no \"{CollectableSenderName}\" under the HUD canvas; nothing is sent.");
            return;
        }
        m_CollectableSender!.Send(i_CollectableType, i_SendAmount, i_SendType, i_ScreenPosition, null);
    }

    /// <summary>A floating earn message for the amount at the world point; it gives itself back to its pool when done.</summary>
    public void ShowEarnMessage(eCollectableType i_CollectableType, int i_EarnAmount, eCollectableEarnMessageAnimType i_AnimType, Vector3 i_Position)
    {
        SceneObject? pooled = PoolManager.Instance.Dequeue(ePoolType.CollectableEarnMessage, i_Parent: m_WorldCanvas?.Transform);
        CollectableEarnMessage? message = pooled?.GetComponent<CollectableEarnMessage>();
        message?.ShowMessage(i_CollectableType, i_EarnAmount, i_AnimType, i_Position);
    }

    public virtual void SetRefs()
    {
        m_WorldCanvas = GetComponent<Canvas>();
        if (m_WorldCanvas != null) m_WorldCanvas!.WorldCamera = ExtensionMethods.GetComponenetByTagSafe<Camera>(Camera.MainCameraTag);

        Transform? parent = Transform.Parent;
        if (parent == null) return;
        m_HUDCanvas = parent!.SceneObject.GetComponentInChildren<HUDManagerBase>(includeInactive: true)?.GetComponent<Canvas>();
        m_CollectableSender = m_HUDCanvas?.Transform.FindDeepChild<UniversalCollectableSender>(CollectableSenderName);

        bool isOverride = m_IsOverrideCollectableParent && m_DefaultCollectableParent != null;
        List<CollectableUpdater> counters = isOverride
            ? m_DefaultCollectableParent!.SceneObject.GetComponentsInChildren<CollectableUpdater>(includeInactive: true)
            : m_HUDCanvas?.SceneObject.GetComponentsInChildren<CollectableUpdater>(includeInactive: false) ?? new();
        m_DefaultCollectableTargetDictionary = new TypeCollectableUpdaterDictionary();
        foreach (CollectableUpdater counter in counters) m_DefaultCollectableTargetDictionary.TryAdd(counter.CollectableType, counter);
    }
}
