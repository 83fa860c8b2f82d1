using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>A fill image showing a share from 0 to 1, emptying instead of filling when inverted.</summary>
public class ProgressBar : Behaviour
{
    public bool InvertProgress;
    public Image? ProgressBarImage;

    public virtual void Open() => SceneObject.SetActive(true);

    public virtual void Close() => SceneObject.SetActive(false);

    public virtual void SetProgress(float i_Progress)
    {
        if (ProgressBarImage != null) ProgressBarImage!.FillAmount = InvertProgress ? 1f - i_Progress : i_Progress;
    }
}
