using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>An on/off pair of images: exactly one of them is shown.</summary>
public class ImageToggle : Behaviour
{
    public bool m_State;
    public Image? OnImage;
    public Image? OffImage;

    public void Set(bool i_State)
    {
        m_State = i_State;
        if (OnImage != null) OnImage!.SceneObject.SetActive(i_State);
        if (OffImage != null) OffImage!.SceneObject.SetActive(!i_State);
    }

    public void Toggle() => Set(!m_State);
}
