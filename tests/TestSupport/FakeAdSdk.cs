using Morvane.Engine;

namespace Morvane.TestSupport;

/// <summary>
/// A scriptable advertising SDK for tests: records every call, succeeds or fails initialisation and
/// loads as told, and lets a test close or click a shown ad. Events come through the main-thread
/// queue, so they arrive in the next frame step as a real SDK's would.
/// </summary>
public sealed class FakeAdSdk : IAdSdk
{
    public readonly List<string> Calls = new();
    public readonly Dictionary<string, string> MetaData = new();
    public readonly List<FakeInterstitialAd> Interstitials = new();
    public readonly List<FakeBannerAd> Banners = new();

    public bool InitSucceeds = true;
    public AdError InitError = new(508, "Init failed");
    public bool LoadsSucceed = true;
    public AdError LoadError = new(509, "No fill");

    public bool initialized { get; private set; }
    public string appKey { get; private set; } = "";
    public int testSuiteLaunches { get; private set; }

    public event Action? OnInitSucceeded;
    public event Action<AdError>? OnInitFailed;

    public void SetMetaData(string key, string value)
    {
        Calls.Add($"SetMetaData({key}, {value})");
        MetaData[key] = value;
    }

    public void Init(string key)
    {
        Calls.Add("Init");
        appKey = key;
        MainThreadQueue.Post(() =>
        {
            initialized = InitSucceeds;
            if (InitSucceeds) OnInitSucceeded?.Invoke();
            else OnInitFailed?.Invoke(InitError);
        });
    }

    public IInterstitialAd CreateInterstitialAd(string adUnitId)
    {
        Calls.Add($"CreateInterstitialAd({adUnitId})");
        var ad = new FakeInterstitialAd(this, adUnitId);
        Interstitials.Add(ad);
        return ad;
    }

    public IBannerAd CreateBannerAd(string adUnitId, BannerAdOptions options)
    {
        Calls.Add($"CreateBannerAd({adUnitId}, {options.size}, {options.position}, {options.placementName})");
        var ad = new FakeBannerAd(this, adUnitId, options);
        Banners.Add(ad);
        return ad;
    }

    public void LaunchTestSuite()
    {
        Calls.Add("LaunchTestSuite");
        testSuiteLaunches++;
    }
}
