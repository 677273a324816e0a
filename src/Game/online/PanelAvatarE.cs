using Morvane.Engine;

namespace Morvane.Game.Online;

/// <summary>
/// The profile's avatar sub-panel: the picture large, with its address to try before it is used.
/// It sends nothing itself; the chosen address goes into the profile, whose update stores it.
/// </summary>
public class PanelAvatarE : Behaviour
{
    public RawImage? preview;
    public InputField? address;
    public Texture2D? defaultAVT;
    public PanelInfoE? profile;

    public override void OnEnable()
    {
        if (address != null) address.text = profile?.inAvt?.text ?? "";
        PreviewBTN();
    }

    public void PreviewBTN()
    {
        // Only the last address asked for may land in the picture.
        StopAllCoroutines();
        OnlinePicture.Show(this, preview, address?.text, defaultAVT);
    }

    /// <summary>The address goes into the profile's field and picture; the profile's update sends it.</summary>
    public void UseBTN()
    {
        if (profile == null) return;
        string url = address?.text ?? "";
        if (profile.inAvt != null) profile.inAvt.text = url;
        if (profile.avatarURL != null) profile.avatarURL.text = url;
        profile.ShowAvatar();
        gameObject.SetActive(false);
    }

    public void NoPictureBTN()
    {
        if (address != null) address.text = "";
        PreviewBTN();
    }
}
