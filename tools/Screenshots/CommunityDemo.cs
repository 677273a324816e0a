/*
 * Starts a community server, fills it with sample users, battles and comments, and carries out the
 * named steps that bring up the online screens. MomentScript creates a demo once a script names
 * one of Steps, and calls Do at that step's frame. Order matters: "online" points the game at this
 * server, and "comments" needs a battle list with rows to open.
 */
using Morvane.Engine;
using Morvane.Game.Online;
using Morvane.TestSupport;

namespace Morvane.Screenshots;

/// <summary>A small community on loopback for the pictures of the online layer: a few players, their battles and comments.</summary>
public sealed class CommunityDemo
{
    public static readonly HashSet<string> Steps = ["online", "comments", "login"];

    // Lives until the process ends; the server also stops by itself.
    readonly CommunityServer server = new();

    public CommunityDemo()
    {
        int ossa = server.AddUser("ossa", "demo-1", "Ossa Brightwick");
        int tamm = server.AddUser("tamm", "demo-2", "Tamm of the Reeds");
        int quen = server.AddUser("quen", "demo-3", "Quen");
        string[] titles =
        [
            "Lanternfall", "The Copper Warden", "Nine Bells at Dusk", "Moss and Mirrors", "A Kettle Too Far",
            "Saltglass Duel", "The Quiet Orchard", "Rain on the Anvil", "Gloamspire", "Paper Tigers", "Last Ferry",
        ];
        int first = 0;
        for (int i = 0; i < titles.Length; i++)
        {
            int id = server.AddBattle(i % 3 == 0 ? ossa : i % 3 == 1 ? tamm : quen, titles[i], "{}");
            var b = server.BattleById(id)!;
            // Gives 0 to 4 likes, numbered from 1; at index 3, for instance, 21 % 5 = 1.
            for (int l = 0; l < (i * 7) % 5; l++) b.likes.Add(l + 1);
            b.views = 3 + i * 4;
            // Overwritten on each pass, so it ends as the last battle added, the one that gets the
            // comments.
            first = id;
        }
        server.AddComment(first, tamm, "The ferry's second wave had me dodging for a full minute. Lovely.");
        server.AddComment(first, quen, "Could the bones come a little slower on easy?");
        server.AddComment(first, ossa, "Thanks both! A gentler version is on its way.");
    }

    public void Do(string step)
    {
        switch (step)
        {
            case "online":
                var info = OnlineInfoE.Find();
                // Set before the click, so that requests the button starts go to this server.
                if (info != null) info.localhostURL = server.BaseAddress;
                GameObject.Find("Button Online")?.GetComponent<Button>()?.onClick.Invoke();
                break;
            case "comments":
                var list = EngineObject.FindObjectOfType<OnlineBattlesRencent>();
                list?.Rows().FirstOrDefault()?.commentBTN();
                break;
            case "login":
                EngineObject.FindObjectOfType<OnlineManE>()?.ShowAccountInfoBTN();
                var login = EngineObject.FindObjectOfType<PanelLoginE>();
                // Must match an account added in the constructor; the step fills in the form but
                // does not submit it.
                if (login?.inUser != null) login.inUser.text = "ossa";
                if (login?.inPass != null) login.inPass.text = "demo-1";
                break;
        }
    }
}
