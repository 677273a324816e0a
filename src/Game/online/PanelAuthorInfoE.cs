/*
 * Fills the profile fields each time the panel is enabled. OnEnable writes loading text, asks the
 * user lookup script for uID, and the reply callback then either copies the account into the
 * fields or replaces the placeholders with a reason and the default picture. uID has to be set
 * before the panel is activated, since it is read only there.
 */
using System.Globalization;
using Morvane.Engine;

namespace Morvane.Game.Online;

/// <summary>Another player's profile, read only; shown by a battle row or a comment row.</summary>
public class PanelAuthorInfoE : OnlinePanel
{
    public int uID;
    public Text? userID;
    public RawImage? avatar;
    public InputField? displayName;
    public InputField? about;
    public Texture2D? defaultAVT;
    public Texture2D? loadingImage;

    const string userIDChinese = "用户账号: ";
    const string loadingChinese = "加载中...";
    const string noSuchPlayerChinese = "没有这个玩家";

    public override void OnEnable()
    {
        string loading = Chinese ? loadingChinese : "Loading...";
        if (userID != null) userID.text = (Chinese ? userIDChinese : "User ID: ") + loading;
        if (displayName != null) displayName.text = loading;
        if (about != null) about.text = loading;
        if (avatar != null) avatar.texture = loadingImage;
        Request(OnlineServer.FindUserByID, OnlineServer.FindUserByIDForm(uID), r =>
        {
            // TryRead stands last, so neither a failed request nor the word "Empty" is parsed, and
            // account is filled whenever execution gets past this block.
            if (!r.ok || r.Is("Empty") || !r.TryRead(out Account account))
            {
                // Never "Loading..." for ever: why there is no profile, and empty fields.
                if (!Failed(userID, r))
                {
                    // "Empty" is a valid answer about an unknown uID, so it gets its own message;
                    // what remains here is a reply that could not be read.
                    if (r.Is("Empty")) Say(userID, "No such player", noSuchPlayerChinese, Red);
                    else Error(userID);
                }
                if (displayName != null) displayName.text = "";
                if (about != null) about.text = "";
                if (avatar != null) avatar.texture = defaultAVT;
                return;
            }
            if (userID != null) userID.text = (Chinese ? userIDChinese : "User ID: ") + account.id.ToString(CultureInfo.InvariantCulture);
            if (displayName != null) displayName.text = account.name;
            if (about != null) about.text = account.about;
            OnlinePicture.Show(this, avatar, account.avatar, defaultAVT, loadingImage);
        });
    }
}
