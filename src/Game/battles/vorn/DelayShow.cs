using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Vorn;

/// <summary>On the game-over panel: counts the loss, asks for an ad every second loss, and shows its object after a delay.</summary>
public class DelayShow : Behaviour
{
    public GameObject? dalayshow;
    public float time = 2f;

    public override void Start()
    {
        var data = DataTest.playerInstance;
        if (data != null)
        {
            data.loseCount += 1;
            if (data.loseCount % 2 == 0) GravenmorStaticClass.ShowInterstitialAD();
        }
        Debug.Log("Lose");
    }

    public override void Update()
    {
        if (time > 0) time -= Time.deltaTime;
        else dalayshow?.SetActive(true);
    }
}
