using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Battles.Mirl;

/// <summary>On the game-over panel: counts the loss, asks for an ad every second loss, then shows its choices after a delay.</summary>
public class DelayShowMirl : Behaviour
{
    public GameObject? dalayshow;
    public float time = 2f;
    public bool adss;

    public override void Start()
    {
        if (!adss) return;
        var data = DataTestMirl.Find();
        if (data != null)
        {
            data.loseCount += 1;
            if (data.loseCount % 2 == 0) GravenmorStaticClass.ShowInterstitialAD();
        }
        Debug.Log("Lose");
    }

    public override void Update()
    {
        time -= Time.deltaTime;
        if (time <= 0) dalayshow?.SetActive(true);
    }
}
