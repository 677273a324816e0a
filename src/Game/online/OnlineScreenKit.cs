/*
 * Puts together the widgets of the online screens and wires their components to each other; what
 * happens after a button press lives in those components. Build is the entry: it makes the browser
 * layer, calls a builder for each panel, links the results, then fixes the stacking order, hands
 * the Chinese captions over and hides the browser. A panel builder gets a box and its layer, adds
 * the panel's component to the layer, fills its fields, wires its buttons and hides the layer. The
 * order of calls matters, because a builder takes the already built pieces it links to as
 * arguments. Layers are siblings under one root, so a panel is shown or hidden apart from the
 * browser.
 */
using Morvane.Engine;
using Morvane.Game.Core;
using Morvane.Game.Editor;
using Morvane.Game.Shell;

namespace Morvane.Game.Online;

/// <summary>
/// Builds the online community into the editor screen: the session record, the battle browser with
/// its tabs, search and pager, and the account, comment and own-battle panels, all hidden behind
/// one layer that the editor's Online button opens.
/// </summary>
public static class OnlineScreenKit
{
    /// <summary>
    /// Near-black and fully opaque (alpha 1), so nothing behind an input field shines through its
    /// text.
    /// </summary>
    static readonly Color FieldColour = new(0.08f, 0.07f, 0.14f, 1f);
    /// <summary>
    /// Size shared by the tabs, the search buttons and some others. The tab and search rows step by
    /// 160, so a width of 150 leaves a gap of 10; widening this past 160 makes neighbours overlap.
    /// </summary>
    static readonly Vector2 Small = new(150, 36);

    /// <summary>The built screen: its layer and the pieces tests and the editor reach.</summary>
    public sealed class Screen
    {
        /// <summary>
        /// Filled by Build before it returns, as are the three fields below; null! only quiets the
        /// compiler until then. This is the parent of the visible box, so switching it off takes
        /// the whole browser with it.
        /// </summary>
        public GameObject layer = null!;
        public OnlineManE man = null!;
        public OnlineBattlesRencent list = null!;
        public ShareBattleOnlineE share = null!;

        /// <summary>The keys of the layer and of each panel, the layer first: a later one lies over an earlier one and takes the keys while open.</summary>
        public MenuPanelKeys[] keys = [];

        /// <summary>
        /// Shows the browser layer alone. The other panels are siblings of it, start hidden and
        /// have to be activated one by one.
        /// </summary>
        public void Open() => layer.SetActive(true);
    }

    /// <summary>
    /// Builds a fresh set of layers under root on each call and returns with them hidden.
    /// sharePopup may be null: the share panel is still built, but no popup is pointed at it and
    /// its own popup field stays null.
    /// </summary>
    public static Screen Build(Transform root, codeESharePopUp? sharePopup)
    {
        var s = new Screen();
        // Taken before anything is added, so that InChinese later looks only at what this call
        // built. With 5 children already under root, the new layers start at index 5. The
        // reordering below moves just the new layers to the end, so the older children keep
        // indexes 0 to 4.
        int firstChild = root.childCount;
        // The session record is created only when none is found, so building the screen again
        // keeps the existing one. It is not parented to root, hence not part of the layers that
        // get ordered or translated.
        if (OnlineInfoE.Find() == null) new GameObject(OnlineInfoE.ObjectName).AddComponent<OnlineInfoE>();

        var box = UiKit.Panel("Online", root, new Vector2(1240, 700), "ONLINE").transform;
        // The panel call hands back the inner box; its parent is the object to show and hide.
        // Hiding only the box would leave the layer itself active.
        s.layer = box.parent!.gameObject;
        var man = s.layer.AddComponent<OnlineManE>();
        s.man = man;
        man.serverText = UiKit.Label("Server", box, new Vector2(0, 282), new Vector2(340, 20), "", 14, TextAnchor.MiddleCenter, UiKit.TextDim);
        // One texture serves the rows, the comments, the author panel, the profile and the avatar
        // panel as their picture when there is no other.
        var defaultPicture = OnlinePicture.Default;

        // The list first: the panels link to it.
        var listRect = UiKit.Rect("List", box, new Vector2(0, 150), new Vector2(1180, 40)).transform;
        var list = listRect.gameObject.AddComponent<OnlineBattlesRencent>();
        // Rows are 38 high, so a step of 42 leaves 4 between them. The stack counts only active
        // children: with the second of three rows hidden, the first sits at 0 and the third at
        // -42, not -84.
        listRect.gameObject.AddComponent<OnlineRowStack>().step = 42;
        s.list = list;
        var loading = UiKit.Label("Loading", box, new Vector2(0, -40), new Vector2(600, 40), "Loading...", 24);
        list.loadingView = loading.gameObject;
        list.errorText = UiKit.Label("ListError", box, new Vector2(0, -80), new Vector2(1100, 40), "", 24);

        // Built before the comments because comment rows link to it. That puts it below the
        // comments among the siblings, which the reordering further down corrects.
        var author = AuthorPanel(root, defaultPicture);
        var comments = CommentPanels(root, author, defaultPicture);
        var own = OwnBattlePanels(root, list);
        s.share = SharePanel(root, sharePopup);
        // The other half of a two-way link: SharePanel has already stored the popup in the panel,
        // and here the popup learns which object to open.
        if (sharePopup != null) sharePopup.shareOnlinePanel = s.share.gameObject;

        // Built under listRect, so the row stack places it too. Its links are set here and not in
        // Row because the comment and own-battle panels belong to the screen, not to the row.
        var row = Row(listRect, defaultPicture);
        row.authorInfoPanel = author;
        row.commentCoEPanel = comments;
        row.editB = own;
        // Finds the message label by its object name, so renaming "Why" in OwnBattlePanels makes
        // First throw while the screen is being built. The true argument includes inactive objects
        // and is needed because the run window has already been hidden at this point.
        row.runMessage = own.showConfirmRunWindow!.transform.GetComponentsInChildren<Text>(true).First(t => t.name == "Why");
        list.onlineBattleItem = row;

        // Top: the account, sign-up and close buttons.
        var account = UiKit.Button("Account", box, new Vector2(-470, 300), new Vector2(240, 40), AccountButton.SignedOut, man.ShowAccountInfoBTN, 16);
        man.accountBTN = account.gameObject;
        UiKit.Button("SignUpOpen", box, new Vector2(-255, 300), Small, "Sign up", man.ShowSignUpPanel, 16);
        var close = UiKit.Button("OnlineClose", box, new Vector2(520, 300), Small, "Close", () => s.layer.SetActive(false), 16);
        // Makes Close the button that the back key presses. It also gives the layer the
        // MenuPanelKeys component that the keys array collects at the end.
        Keys(s.layer, box, close.GetComponent<Button>());

        // Tabs, and the four searches with their bar.
        var tabs = new (string caption, Action press)[]
        {
            ("Recent", list.RecentBTN), ("Most liked", list.MostLikedBTN), ("Liked", list.LikedBTN), ("Yours", list.YourBattleBTN),
            ("Recommended", list.RecommendedBTN), ("Creators", list.FeaturedCreatorsBTN),
        };
        // Centres run from -500 in steps of 160, so the sixth tab sits at 300 and ends at 375. The
        // box reaches 620 to the right, which leaves room for one more tab at 460. The caption is
        // also the key for the Chinese text, so a new one needs an entry in CaptionsChinese.
        for (int i = 0; i < tabs.Length; i++)
            UiKit.Button("Tab " + tabs[i].caption, box, new Vector2(-500 + i * 160, 250), Small, tabs[i].caption, tabs[i].press, 16);
        // The list and the row share this one field, so both see the same typed text. It spans
        // -580 to -260, and the first search button begins at -255.
        list.searchBar = row.searchBar = Field(box, "SearchBar", new Vector2(-420, 204), new Vector2(320, 36), "Search...");
        var searches = new (string caption, Action press)[]
        {
            ("By title", list.SearchBTN0), ("By author", list.SearchBTN1), ("By creator id", list.SearchBTN2), ("By battle id", list.SearchBTN3),
        };
        for (int i = 0; i < searches.Length; i++)
            UiKit.Button("Search " + searches[i].caption, box, new Vector2(-180 + i * 160, 204), Small, searches[i].caption, searches[i].press, 16);

        // The pager.
        var pagerRect = UiKit.Rect("Pager", box, new Vector2(0, -300), new Vector2(400, 40)).transform;
        var pager = pagerRect.gameObject.AddComponent<OnlinePageSetterE>();
        // The pager needs the list to tell it which page to show, and the list gets the pager back
        // in pageSetter below. Both links are set only once the two components exist.
        pager.onl = list;
        pager.pagetxt = UiKit.Label("Page", pagerRect, Vector2.zero, new Vector2(160, 36), "Page 1", 16);
        UiKit.Button("PageLeft", pagerRect, new Vector2(-140, 0), new Vector2(80, 36), "<", pager.leftBTN, 16);
        UiKit.Button("PageRight", pagerRect, new Vector2(140, 0), new Vector2(80, 36), ">", pager.rightBTN, 16);
        list.pageSetter = pager;

        var login = LoginPanel(root, account.gameObject, list);
        man.loginPanel = login.gameObject;
        man.loginPanel1 = SignUpPanel(root).gameObject;
        var profile = ProfilePanel(root, account.gameObject, defaultPicture);
        man.accountInfoPanel = profile.gameObject;

        // A panel opened from another lies over it, and its keys win while it is open.
        GameObject?[] order =
        [
            s.layer, comments.gameObject, comments.PanelCommentFullText, author.gameObject, own.gameObject, own.editB!.gameObject,
            own.sureYN!.gameObject, own.showConfirmRunWindow!.gameObject, s.share.gameObject, man.loginPanel, man.loginPanel1,
            profile.gameObject, profile.PanelChangePass, profile.PanelAvatar,
        ];
        // Moving the layers to the end one after another leaves them in exactly the order of the
        // array. They were built nearly in that order already; the author panel is the exception,
        // made before the comments but opened from a comment row. Without this step it would
        // appear behind them.
        foreach (var g in order) g!.transform.SetAsLastSibling();
        // Taken from the same array, so the key order cannot drift from the drawing order. Every
        // layer listed must have been through Keys; one that had not would put a null in here.
        s.keys = order.Select(g => g!.GetComponent<MenuPanelKeys>()!).ToArray();
        // Has to come after the last builder, since it matches the English captions that are on
        // the labels at this moment. A label added later would stay in English.
        InChinese(root, firstChild);
        s.layer.SetActive(false);
        return s;
    }

    /// <summary>The fixed captions and hints of the layer and its panels, in Chinese; texts the panels write themselves are not here.</summary>
    public static readonly IReadOnlyDictionary<string, string> CaptionsChinese = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["ONLINE"] = "在线", ["Loading..."] = "加载中...", [AccountButton.SignedOut] = AccountButton.SignedOutChinese, ["Sign up"] = "注册",
        ["Close"] = "关闭", ["Recent"] = "最新", ["Most liked"] = "最多赞", ["Liked"] = "赞过", ["Yours"] = "你的",
        ["Recommended"] = "推荐", ["Creators"] = "创作者", ["Search..."] = "搜索...", ["By title"] = "按标题", ["By author"] = "按作者",
        ["By creator id"] = "按创作者编号", ["By battle id"] = "按战斗编号",
        ["LOG IN"] = "登录", ["Login name"] = "登录名", ["Password"] = "密码", ["Log in"] = "登录",
        ["SIGN UP"] = "注册", ["Password again"] = "再次输入密码",
        ["PROFILE"] = "个人资料", ["Display name"] = "显示名称", ["About you"] = "关于你", ["Avatar picture address"] = "头像图片地址",
        ["Update"] = "更新", ["Sign out"] = "退出登录", ["Avatar"] = "头像", ["AVATAR"] = "头像", ["Preview"] = "预览", ["Use"] = "使用",
        ["No picture"] = "不用图片",
        ["PASSWORD"] = "密码", ["New password"] = "新密码", ["New password again"] = "再次输入新密码", ["Change"] = "修改",
        ["PLAYER"] = "玩家", ["Run"] = "运行", ["Like"] = "点赞", ["Comments"] = "评论", ["Author"] = "作者", ["Edit"] = "编辑",
        ["COMMENTS"] = "评论", ["comments"] = "评论", ["views"] = "浏览", ["Log in to write a comment"] = "登录后才能写评论",
        ["Write"] = "写评论", ["Newest first"] = "最新在前", ["Oldest first"] = "最早在前", ["Read"] = "阅读", ["Writer"] = "作者",
        ["COMMENT"] = "评论", ["Your comment"] = "你的评论", ["Post"] = "发布", ["Save"] = "保存", ["Remove"] = "删除",
        ["Copy"] = "复制", ["Paste"] = "粘贴",
        ["YOUR BATTLE"] = "你的战斗", ["Share code"] = "分享代码", ["Delete"] = "删除",
        ["UPDATE"] = "更新", ["Title"] = "标题", ["Share"] = "分享", ["SHARE ONLINE"] = "在线分享",
        ["DELETE"] = "删除", ["Remove this battle from the community?"] = "要把这场战斗从社区中删除吗?", ["Yes"] = "是的", ["No"] = "不",
        ["RUN"] = "运行", ["Run this battle? It replaces your project (a backup is kept)."] = "要运行这场战斗吗?它会替换你的项目(备份会保留)。",
    };

    /// <summary>Every text built under <paramref name="root"/> from child <paramref name="firstChild"/> on that has a Chinese caption gets it when the language is Chinese.</summary>
    static void InChinese(Transform root, int firstChild)
    {
        // Collects the labels whose current text is exactly a key of the table, hidden panels
        // included. Field hints are labels too and are picked up the same way. "Page 1" and "<"
        // are no keys and are left alone. Case counts: "LOG IN" and "Log in" are separate entries.
        var texts = new List<Text>();
        for (int i = firstChild; i < root.childCount; i++)
            texts.AddRange(root.GetChild(i).GetComponentsInChildren<Text>(true).Where(t => CaptionsChinese.ContainsKey(t.text)));
        // The language is not tested here; the setter receives both lists whatever it is, and
        // applying them is left to it.
        var setter = root.gameObject.AddComponent<LanguageUIQuenbySetter>();
        // The labels and the Chinese texts are paired by position, so both must come from the same
        // list in the same order. If texts[3] is a "Close" label, entry 3 of the JSON is its
        // Chinese caption. A caption used on several labels gets one entry for each of them.
        setter.textUI = texts.Select(t => (Text?)t).ToArray();
        setter.jsonChina = Json.ToJson(new ListText { text = texts.Select(t => new TheText { text = CaptionsChinese[t.text] }).ToList() });
    }

    // ---------------------------------------------------------------- pieces

    static Transform Popup(Transform root, string name, Vector2 size, string title, out GameObject layer)
    {
        // Gives back the box to place widgets in and, through layer, the object to hide. The layer
        // is still active on return, so hiding it is up to the caller once its widgets are in
        // place.
        var box = UiKit.Panel(name, root, size, title).transform;
        layer = box.parent!.gameObject;
        // A lambda cannot capture an out parameter, so the close handler needs this local copy.
        var l = layer;
        // Measured from the lower right corner of the box. For 600 by 380 the centre is (210,
        // -154), so the button ends 20 short of the right edge and 16 above the bottom. Widgets of
        // a new panel should keep clear of that corner.
        var close = UiKit.Button(name + " close", box, new Vector2(size.x / 2 - 90, -size.y / 2 + 36), new Vector2(140, 40), "Close", () => l.SetActive(false), 16);
        Keys(layer, box, close.GetComponent<Button>());
        return box;
    }

    /// <summary>The menu keys of a panel: its shown buttons in reading order, and the one X or Escape presses.</summary>
    static void Keys(GameObject layer, Transform box, Button? back)
    {
        // Added once per layer, because Build later fetches a single MenuPanelKeys from each. A
        // null back leaves the panel without a button for the back key.
        var keys = layer.AddComponent<MenuPanelKeys>();
        keys.back = back;
        // Gets both the key component and the box, since the buttons to offer are those under the
        // box and they change as the panel shows and hides them.
        var shown = layer.AddComponent<OnlinePanelKeys>();
        (shown.keys, shown.box) = (keys, box);
    }

    static T Hidden<T>(GameObject layer) where T : Behaviour, new()
    {
        var c = layer.AddComponent<T>();
        layer.SetActive(false);
        return c;
    }

    static InputField Field(Transform parent, string name, Vector2 pos, Vector2 size, string hint, bool password = false, bool multiLine = false)
    {
        // The background image is also the object that carries the InputField, so the whole
        // rectangle takes the click and not just the text in it.
        var bg = UiKit.Image(name, parent, pos, size, GameArt.Pixel, FieldColour);
        bg.raycastTarget = true;
        var field = bg.gameObject.AddComponent<InputField>();
        if (password) field.contentType = InputField.ContentType.Password;
        if (multiLine) field.lineType = InputField.LineType.MultiLineNewline;
        // The label is inset by 8 at each side and 4 at top and bottom: a field of 420 by 40 gets
        // a text area of 404 by 32. Multi-line text starts at the top left so that it grows
        // downwards.
        field.textComponent = UiKit.Label("Text", bg.transform, Vector2.zero, size - new Vector2(16, 8), "", 16, multiLine ? TextAnchor.UpperLeft : TextAnchor.MiddleLeft);
        // Typed markup such as a bold tag stays visible as plain characters instead of styling the
        // text.
        field.textComponent.supportRichText = false;
        // The hint is an ordinary label, so InChinese translates it when its wording is a key of
        // CaptionsChinese. Changing a hint means changing its entry there too.
        field.placeholder = UiKit.Label("Hint", bg.transform, Vector2.zero, size - new Vector2(16, 8), hint, 16, TextAnchor.MiddleLeft, UiKit.TextDim);
        return field;
    }

    /// <summary>
    /// An empty line for the panel's component to write its outcome into. The width of 520 fits the
    /// 600 wide panels; the only choice left to the caller is the height at which it sits.
    /// </summary>
    static Text Result(Transform box, float y) => UiKit.Label("Result", box, new Vector2(0, y), new Vector2(520, 32), "", 16);

    static PanelLoginE LoginPanel(Transform root, GameObject account, OnlineBattlesRencent list)
    {
        var box = Popup(root, "Login", new Vector2(600, 380), "LOG IN", out var layer);
        var p = layer.AddComponent<PanelLoginE>();
        p.inUser = Field(box, "User", new Vector2(0, 80), new Vector2(420, 40), "Login name");
        p.inPass = Field(box, "Pass", new Vector2(0, 28), new Vector2(420, 40), "Password", password: true);
        p.result = Result(box, -20);
        // Login works on widgets outside its own panel: the account button in the browser and,
        // through oRecent, the battle list. Both must therefore be built before this panel.
        p.accountBTN = account;
        p.oRecent = list;
        UiKit.Button("LoginButton", box, new Vector2(-120, -120), new Vector2(200, 44), "Log in", p.LoginBTN, 16);
        layer.SetActive(false);
        return p;
    }

    static PanelSignUpE SignUpPanel(Transform root)
    {
        var box = Popup(root, "SignUp", new Vector2(600, 420), "SIGN UP", out var layer);
        var p = layer.AddComponent<PanelSignUpE>();
        p.inUser = Field(box, "User", new Vector2(0, 100), new Vector2(420, 40), "Login name");
        p.inPass = Field(box, "Pass", new Vector2(0, 50), new Vector2(420, 40), "Password", password: true);
        // Kept as a field of its own, so the component can compare the two entries; nothing is
        // compared while building.
        p.inRePass = Field(box, "RePass", new Vector2(0, 0), new Vector2(420, 40), "Password again", password: true);
        p.result = Result(box, -48);
        UiKit.Button("SignUpButton", box, new Vector2(-120, -140), new Vector2(200, 44), "Sign up", p.SignUpBTN, 16);
        layer.SetActive(false);
        return p;
    }

    static PanelInfoE ProfilePanel(Transform root, GameObject account, Texture2D defaultPicture)
    {
        var box = Popup(root, "Profile", new Vector2(760, 520), "PROFILE", out var layer);
        // Called after the profile's own Popup, so the password layer lands above the profile
        // among the siblings. It needs no link back to the profile, unlike the avatar panel.
        var pass = PasswordPanel(root);
        var p = layer.AddComponent<PanelInfoE>();
        p.userID = UiKit.Label("UserID", box, new Vector2(80, 170), new Vector2(420, 30), "", 16, TextAnchor.MiddleLeft);
        p.avatar = UiKit.Rect("Avatar", box, new Vector2(-250, 120), new Vector2(96, 96)).gameObject.AddComponent<RawImage>();
        p.defaultAVT = defaultPicture;
        // The same field stands in for the displayed and the edited name, so what the panel shows
        // is what the player types over. The two lines for the description and the picture address
        // do the same. Splitting one of them would mean copying the value between two fields.
        p.displayName = p.inName = Field(box, "Name", new Vector2(80, 120), new Vector2(420, 40), "Display name");
        p.about = p.inDes = Field(box, "About", new Vector2(80, 40), new Vector2(420, 100), "About you", multiLine: true);
        p.avatarURL = p.inAvt = Field(box, "AvatarURL", new Vector2(80, -40), new Vector2(420, 40), "Avatar picture address");
        p.result = Result(box, -90);
        p.accountBTN = account;
        p.PanelChangePass = pass.gameObject;
        // Takes p as an argument, so the component has to be added to the layer first. Through it
        // the avatar panel can reach the profile's own fields.
        p.PanelAvatar = AvatarPanel(root, p, defaultPicture).gameObject;
        UiKit.Button("AvatarButton", box, new Vector2(-250, 40), new Vector2(150, 40), "Avatar", p.PanelAvatarBTN, 16);
        UiKit.Button("Update", box, new Vector2(-250, -180), new Vector2(150, 44), "Update", p.UpdateBTN, 16);
        UiKit.Button("Password", box, new Vector2(-90, -180), new Vector2(150, 44), "Password", p.PanelChangePassBTN, 16);
        UiKit.Button("SignOut", box, new Vector2(70, -180), new Vector2(150, 44), "Sign out", p.LogOutBTN, 16);
        layer.SetActive(false);
        return p;
    }

    static PanelAvatarE AvatarPanel(Transform root, PanelInfoE profile, Texture2D defaultPicture)
    {
        var box = Popup(root, "Avatar", new Vector2(600, 460), "AVATAR", out var layer);
        var p = layer.AddComponent<PanelAvatarE>();
        p.profile = profile;
        p.defaultAVT = defaultPicture;
        p.preview = UiKit.Rect("Preview", box, new Vector2(0, 80), new Vector2(160, 160)).gameObject.AddComponent<RawImage>();
        // A separate field from the address in the profile, so an address can be tried here
        // without touching the profile's field as it is typed.
        p.address = Field(box, "Address", new Vector2(0, -40), new Vector2(520, 40), "Avatar picture address");
        UiKit.Button("Preview", box, new Vector2(-190, -110), new Vector2(160, 44), "Preview", p.PreviewBTN, 16);
        UiKit.Button("Use", box, new Vector2(-10, -110), new Vector2(160, 44), "Use", p.UseBTN, 16);
        UiKit.Button("NoPicture", box, new Vector2(170, -110), new Vector2(160, 44), "No picture", p.NoPictureBTN, 16);
        layer.SetActive(false);
        return p;
    }

    static PanelChangePassE PasswordPanel(Transform root)
    {
        var box = Popup(root, "ChangePass", new Vector2(600, 360), "PASSWORD", out var layer);
        var p = layer.AddComponent<PanelChangePassE>();
        p.inPass = Field(box, "Pass", new Vector2(0, 70), new Vector2(420, 40), "New password", password: true);
        p.inRePass = Field(box, "RePass", new Vector2(0, 20), new Vector2(420, 40), "New password again", password: true);
        p.result = Result(box, -30);
        UiKit.Button("ChangeButton", box, new Vector2(-120, -110), new Vector2(200, 44), "Change", p.ChangePassBTN, 16);
        layer.SetActive(false);
        return p;
    }

    static PanelAuthorInfoE AuthorPanel(Transform root, Texture2D defaultPicture)
    {
        var box = Popup(root, "AuthorInfo", new Vector2(700, 420), "PLAYER", out var layer);
        var p = layer.AddComponent<PanelAuthorInfoE>();
        p.userID = UiKit.Label("UserID", box, new Vector2(105, 110), new Vector2(470, 30), "", 16, TextAnchor.MiddleLeft);
        p.avatar = UiKit.Rect("Avatar", box, new Vector2(-220, 60), new Vector2(96, 96)).gameObject.AddComponent<RawImage>();
        // One texture covers both cases, no picture and picture still loading, so the two look
        // alike here.
        p.defaultAVT = p.loadingImage = defaultPicture;
        p.displayName = Field(box, "Name", new Vector2(80, 60), new Vector2(420, 40), "");
        p.about = Field(box, "About", new Vector2(80, -30), new Vector2(420, 100), "", multiLine: true);
        // Input fields are reused for display, which gives the same look as the profile; read-only
        // stops the player from changing another player's details.
        p.displayName.readOnly = p.about.readOnly = true;
        layer.SetActive(false);
        return p;
    }

    static OnlineBattleItem Row(Transform list, Texture2D defaultPicture)
    {
        var rt = UiKit.Rect("Row", list, Vector2.zero, new Vector2(1180, 38)).transform;
        var row = rt.gameObject.AddComponent<OnlineBattleItem>();
        row.yourBattle = false;
        row.imageRaw = UiKit.Rect("Picture", rt, new Vector2(-570, 0), new Vector2(34, 34)).gameObject.AddComponent<RawImage>();
        row.DefaultImage = row.loadingImage = defaultPicture;
        row.titleTXT = UiKit.Label("Title", rt, new Vector2(-400, 0), new Vector2(300, 34), "", 16, TextAnchor.MiddleLeft);
        row.authorTXT = UiKit.Label("Author", rt, new Vector2(-160, 0), new Vector2(180, 34), "", 16, TextAnchor.MiddleLeft);
        row.idTXT = UiKit.Label("Id", rt, new Vector2(-10, 0), new Vector2(110, 34), "", 16, TextAnchor.MiddleLeft);
        row.likeTXT = UiKit.Label("Likes", rt, new Vector2(80, 0), new Vector2(70, 34), "", 16, TextAnchor.MiddleLeft);
        // Kept as an object, like the Like, Comments and Edit buttons, so the component can show
        // or hide it for each battle. The Author button is not kept and stays as built.
        row.btnRun = UiKit.Button("Run", rt, new Vector2(170, 0), new Vector2(100, 34), "Run", row.infoBTN, 16).gameObject;
        row.btnLike = UiKit.Button("Like", rt, new Vector2(275, 0), new Vector2(100, 34), "Like", row.LikedBTN, 16).gameObject;
        row.btnComment = UiKit.Button("Comments", rt, new Vector2(380, 0), new Vector2(100, 34), "Comments", row.commentBTN, 16).gameObject;
        UiKit.Button("AuthorButton", rt, new Vector2(480, 0), new Vector2(90, 34), "Author", row.authorBTN, 16);
        // The buttons are packed tightly: Author ends at 525, this one spans 527 to 583, and the
        // row ends at 590. A wider button or a longer caption needs the others moved.
        row.editBtn = UiKit.Button("Edit", rt, new Vector2(555, 0), new Vector2(56, 34), "Edit", row.editBTN, 16).gameObject;
        return row;
    }

    static PanelCommentCoE CommentPanels(Transform root, PanelAuthorInfoE author, Texture2D defaultPicture)
    {
        var box = Popup(root, "Comments", new Vector2(1100, 660), "COMMENTS", out var layer);
        var p = layer.AddComponent<PanelCommentCoE>();
        p.Ccount = UiKit.Label("Count", box, new Vector2(-380, 250), new Vector2(200, 30), "...", 16);
        p.Cview = UiKit.Label("Views", box, new Vector2(-180, 250), new Vector2(200, 30), "...", 16);
        UiKit.Label("CountCaption", box, new Vector2(-380, 222), new Vector2(200, 24), "comments", 16, TextAnchor.MiddleCenter, UiKit.TextDim);
        UiKit.Label("ViewsCaption", box, new Vector2(-180, 222), new Vector2(200, 24), "views", 16, TextAnchor.MiddleCenter, UiKit.TextDim);
        p.loadingView = UiKit.Label("CommentsLoading", box, new Vector2(0, -20), new Vector2(400, 30), "Loading...", 16).gameObject;
        p.errorText = UiKit.Label("CommentsError", box, new Vector2(0, -60), new Vector2(900, 30), "", 16);
        var content = UiKit.Rect("CommentRows", box, new Vector2(0, 170), new Vector2(1040, 40)).transform;
        // Rows are 36 high, so a step of 40 leaves 4 between them. The content object holds only
        // rows, because the stack would give any other active child a place as well.
        content.gameObject.AddComponent<OnlineRowStack>().step = 40;
        p.contentLt = content.gameObject;
        // Shares its spot with the Write button below, so only one of the two should be visible at
        // a time. Both are left active here, and the panel's component holds both objects to
        // choose between them.
        p.loginText = UiKit.Label("PleaseLogIn", box, new Vector2(240, -280), new Vector2(400, 30), "Log in to write a comment", 16, TextAnchor.MiddleCenter, UiKit.TextDim).gameObject;
        p.commentButton = UiKit.Button("AddComment", box, new Vector2(240, -280), new Vector2(200, 40), "Write", p.addCommentBTN, 16).gameObject;
        UiKit.Button("Newest", box, new Vector2(120, 250), Small, "Newest first", p.RecentBTN, 16);
        UiKit.Button("Oldest", box, new Vector2(280, 250), Small, "Oldest first", p.FromOldToNewBTN, 16);

        var pagerRect = UiKit.Rect("CommentPager", box, new Vector2(-250, -280), new Vector2(400, 40)).transform;
        var pager = pagerRect.gameObject.AddComponent<OnlinePageSetterBattleCommentE>();
        pager.onl = p;
        pager.pagetxt = UiKit.Label("Page", pagerRect, Vector2.zero, new Vector2(160, 36), "Page 1", 16);
        UiKit.Button("PageLeft", pagerRect, new Vector2(-140, 0), new Vector2(80, 36), "<", pager.leftBTN, 16);
        UiKit.Button("PageRight", pagerRect, new Vector2(140, 0), new Vector2(80, 36), ">", pager.rightBTN, 16);

        // Needs the comment pager, which it keeps as updateList, so the pager has to be built
        // first. Building it after the Comments popup also puts its layer above the comments.
        var full = FullTextPanel(root, pager);
        // Three links to one panel: the component, its text field and the object to show. The row
        // below receives the same three and must point at the same panel, or reading a comment and
        // writing one would open different windows.
        p.onlinePanelCommentFullTextE = full;
        p.CommentFullText = full.fullText;
        p.PanelCommentFullText = full.gameObject;

        var rt = UiKit.Rect("CommentRow", content, Vector2.zero, new Vector2(1040, 36)).transform;
        var row = rt.gameObject.AddComponent<OnlineBattleCommentItem>();
        row.imageRaw = UiKit.Rect("Picture", rt, new Vector2(-500, 0), new Vector2(32, 32)).gameObject.AddComponent<RawImage>();
        row.DefaultImage = row.loadingImage = defaultPicture;
        row.userNameTXT = UiKit.Label("Name", rt, new Vector2(-390, 0), new Vector2(180, 32), "", 16, TextAnchor.MiddleLeft);
        row.idTXT = UiKit.Label("Id", rt, new Vector2(-250, 0), new Vector2(100, 32), "", 16, TextAnchor.MiddleLeft);
        row.commentTXT = UiKit.Label("Comment", rt, new Vector2(20, 0), new Vector2(440, 32), "", 16, TextAnchor.MiddleLeft);
        // Stops a long comment from wrapping into lines that the 32 high row has no room for. The
        // whole text is read in the full-text panel.
        row.commentTXT.horizontalOverflow = HorizontalWrapMode.Overflow;
        UiKit.Button("Read", rt, new Vector2(300, 0), new Vector2(90, 32), "Read", row.FullTextBTN, 16);
        UiKit.Button("Writer", rt, new Vector2(395, 0), new Vector2(90, 32), "Writer", row.authorBTN, 16);
        row.editButton = UiKit.Button("EditComment", rt, new Vector2(480, 0), new Vector2(70, 32), "Edit", row.EditBTN, 16).gameObject;
        row.onlinePanelCommentFullTextE = full;
        row.CommentFullText = full.fullText;
        row.PanelCommentFullText = full.gameObject;
        row.authorInfoPanel = author;
        p.onlineBattleCommentItem = row;
        layer.SetActive(false);
        return p;
    }

    static OnlinePanelCommentFullTextE FullTextPanel(Transform root, OnlinePageSetterBattleCommentE pager)
    {
        var box = Popup(root, "CommentFullText", new Vector2(800, 480), "COMMENT", out var layer);
        var p = layer.AddComponent<OnlinePanelCommentFullTextE>();
        p.titleTXT = UiKit.Label("Message", box, new Vector2(0, 170), new Vector2(600, 30), "", 16);
        p.fullText = Field(box, "FullText", new Vector2(0, 20), new Vector2(720, 240), "Your comment", multiLine: true);
        p.updateList = pager;
        // Post and Save lie on the same spot: one is for a new comment, the other for an existing
        // one. The component keeps both objects so that it can hide the one that does not apply.
        p.btnPost = UiKit.Button("Post", box, new Vector2(-300, -180), new Vector2(120, 40), "Post", p.PostBTN, 16).gameObject;
        p.btnSave = UiKit.Button("Save", box, new Vector2(-300, -180), new Vector2(120, 40), "Save", p.SaveBTN, 16).gameObject;
        p.btn3 = UiKit.Button("Remove", box, new Vector2(-170, -180), new Vector2(120, 40), "Remove", p.RemoveBTN, 16).gameObject;
        p.btn1 = UiKit.Button("Copy", box, new Vector2(-40, -180), new Vector2(120, 40), "Copy", p.copyBTN, 16).gameObject;
        p.btn2 = UiKit.Button("Paste", box, new Vector2(90, -180), new Vector2(120, 40), "Paste", p.pasteBTN, 16).gameObject;
        layer.SetActive(false);
        return p;
    }

    static OnlineEditBattleE OwnBattlePanels(Transform root, OnlineBattlesRencent list)
    {
        var box = Popup(root, "OwnBattle", new Vector2(1000, 560), "YOUR BATTLE", out var layer);
        // The owner of the three windows built below. They are linked to it at the end of the
        // method, and callers reach them only through it, as Build does for the stacking order and
        // for the run message.
        var p = layer.AddComponent<OnlineEditBattleE>();
        p.codeTXT = Field(box, "Code", new Vector2(0, 30), new Vector2(920, 330), "Share code", multiLine: true);
        p.message = UiKit.Label("Message", box, new Vector2(0, -170), new Vector2(900, 30), "", 16);
        UiKit.Button("Copy", box, new Vector2(-400, -230), new Vector2(120, 40), "Copy", p.copyBTN, 16);
        UiKit.Button("Paste", box, new Vector2(-270, -230), new Vector2(120, 40), "Paste", p.pasteBTN, 16);
        UiKit.Button("Save", box, new Vector2(-140, -230), new Vector2(120, 40), "Save", p.saveBTN, 16);
        UiKit.Button("Delete", box, new Vector2(-10, -230), new Vector2(120, 40), "Delete", p.DeleteBTN, 16);

        var editBox = Popup(root, "EditUpload", new Vector2(600, 320), "UPDATE", out var editLayer);
        var edit = editLayer.AddComponent<EditBattleOnlineE>();
        edit.title = UiKit.Label("Prompt", editBox, new Vector2(0, 70), new Vector2(520, 30), "", 16);
        edit.titleIn = Field(editBox, "TitleIn", new Vector2(0, 20), new Vector2(420, 40), "Title");
        edit.btnShare = UiKit.Button("Share", editBox, new Vector2(-120, -90), new Vector2(160, 44), "Share", edit.ShareBTN, 16).gameObject;
        edit.onB = list;
        editLayer.SetActive(false);

        // Built with the plain panel call and not Popup, because No takes the place of a Close
        // button. That is why Keys and the hiding are done by hand here and for the run question.
        var sureBox = UiKit.Panel("SureDelete", root, new Vector2(560, 280), "DELETE").transform;
        var sure = sureBox.parent!.gameObject.AddComponent<SureOnlineDeleteE>();
        UiKit.Label("Question", sureBox, new Vector2(0, 30), new Vector2(500, 40), "Remove this battle from the community?", 16);
        sure.result = UiKit.Label("Result", sureBox, new Vector2(0, -15), new Vector2(520, 28), "", 16);
        sure.btnY = UiKit.Button("Yes", sureBox, new Vector2(-130, -70), new Vector2(200, 48), "Yes", sure.btnYes, 16).gameObject;
        var no = UiKit.Button("No", sureBox, new Vector2(130, -70), new Vector2(200, 48), "No", sure.btnNo, 16);
        // The back key answers No, so leaving the question that way does not press Yes. The run
        // question follows the same rule.
        Keys(sureBox.parent!.gameObject, sureBox, no.GetComponent<Button>());
        (sure.EditPanel, sure.SavePanel, sure.onB) = (layer, editLayer, list);
        sureBox.parent!.gameObject.SetActive(false);

        var runBox = UiKit.Panel("RunQuestion", root, new Vector2(640, 300), "RUN").transform;
        var run = runBox.parent!.gameObject.AddComponent<showConfirmRunScript>();
        UiKit.Label("Question", runBox, new Vector2(0, 40), new Vector2(580, 60), "Run this battle? It replaces your project (a backup is kept).", 16);
        // Build looks this label up by the name "Why" to give it to the battle row as runMessage;
        // keep the name unique in this window.
        UiKit.Label("Why", runBox, new Vector2(0, -10), new Vector2(580, 40), "", 16);
        UiKit.Button("Yes", runBox, new Vector2(-130, -90), new Vector2(200, 48), "Yes", run.onClickYes, 16);
        var notRun = UiKit.Button("No", runBox, new Vector2(130, -90), new Vector2(200, 48), "No", run.onClickNo, 16);
        Keys(runBox.parent!.gameObject, runBox, notRun.GetComponent<Button>());
        runBox.parent!.gameObject.SetActive(false);

        (p.editB, p.sureYN, p.showConfirmRunWindow) = (edit, sure, run);
        layer.SetActive(false);
        return p;
    }

    static ShareBattleOnlineE SharePanel(Transform root, codeESharePopUp? popup)
    {
        var box = Popup(root, "ShareOnline", new Vector2(600, 320), "SHARE ONLINE", out var layer);
        var p = layer.AddComponent<ShareBattleOnlineE>();
        // Stored as it comes, so it is null when Build was called without a popup.
        p.popup = popup;
        p.title = UiKit.Label("Prompt", box, new Vector2(0, 70), new Vector2(520, 30), "", 16);
        p.titleIn = Field(box, "TitleIn", new Vector2(0, 20), new Vector2(420, 40), "Title");
        p.btnShare = UiKit.Button("Share", box, new Vector2(-120, -90), new Vector2(160, 44), "Share", p.ShareBTN, 16).gameObject;
        layer.SetActive(false);
        return p;
    }
}
