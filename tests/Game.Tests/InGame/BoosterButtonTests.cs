/*
 * Checks how a booster button turns a tap into a spent use, an ad request or a toast. Make
 * attaches a test subclass to freshly built button parts, hands it the fake services and steps one
 * frame; the tests then invoke OnClick and read the fake's records and the subclass's counters. An
 * ad requested while one is ready waits in PendingAd until FinishAd is called, so a test can look
 * at the button between request and answer. The bomb tests add an armed state, which ends in a
 * refund, a re-arm delay or a plain reset depending on how it is left.
 */
using System.Numerics;
using PuzzleBox.Ads;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;

namespace PuzzleBox.Game.Tests.InGame;

/// <summary>A stock, an ad service and a toast that a test controls; ads answer only when the test says so.</summary>
internal sealed class FakeBoosterServices : IBoosterServices
{
    public readonly Dictionary<string, int> Stock = new();
    public bool AdReady;
    public readonly List<string> Toasts = new();
    public readonly List<string> Placements = new();
    public int ButtonSounds;
    public Action<AdEvent>? PendingAd;
    private readonly List<Action<bool>> listeners = new();

    public string CurrentGame => "TestGame";
    /// <summary>
    /// The first read of a name stores 3 uses for it, so a test that sets no stock starts from 3
    /// and can index Stock afterwards.
    /// </summary>
    public int GetBoosterRemain(string name) => Stock.TryGetValue(name, out var n) ? n : Stock[name] = 3;
    public void SpendBooster(string name) => Stock[name] = GetBoosterRemain(name) - 1;
    /// <summary>
    /// A refund is capped at 3: a stock of 2 becomes 3, and a stock of 3 stays there.
    /// </summary>
    public void AddBooster(string name) => Stock[name] = Math.Min(3, GetBoosterRemain(name) + 1);
    public bool IsRewardAvailable => AdReady;

    /// <summary>
    /// The placement is recorded before anything else, so a request that fails still shows up in
    /// Placements. Listeners hear the current ad state before the callback is answered or stored.
    /// With no ad ready, Fail arrives inside this call; otherwise nothing is answered until
    /// FinishAd.
    /// </summary>
    public void ShowReward(Action<AdEvent> callback, string placement)
    {
        Placements.Add(placement);
        Announce(AdReady);
        if (AdReady) PendingAd = callback;
        else callback(AdEvent.Fail);
    }

    public void ShowToast(string text) => Toasts.Add(text);
    public void PlayButtonSound() => ButtonSounds++;
    public void AddRewardStateListener(Action<bool> listener) => listeners.Add(listener);
    public void RemoveRewardStateListener(Action<bool> listener) => listeners.Remove(listener);

    /// <summary>
    /// Loops over a copy, so a listener may add or remove listeners while it is being called.
    /// Setting AdReady directly changes the state without telling the listeners, which one test
    /// relies on.
    /// </summary>
    public void Announce(bool ready)
    {
        AdReady = ready;
        foreach (var l in listeners.ToArray()) l(ready);
    }

    /// <summary>The ad on screen ends: granted (Success), failed, or closed before its reward (no answer).</summary>
    public void FinishAd(AdEvent? answer)
    {
        // PendingAd is cleared before the callback runs, so a new request made from inside the
        // callback is not wiped out. A null answer drops the callback uncalled. An ad must be
        // pending if an answer is given.
        var callback = PendingAd!;
        PendingAd = null;
        if (answer is AdEvent a) callback(a);
    }
}

/// <summary>
/// Leaves AdCheck at its default. Allowed drives the CanTap guard, and Applied counts how often the
/// effect really ran.
/// </summary>
internal sealed class TestBooster : BoosterButton
{
    public Button? SelfButton;
    public bool Allowed = true;
    public int Applied;

    public TestBooster() : base(new BoosterSettings { BoosterName = "Undo", PlacementPrefix = "Undo_" }) { }

    protected override Button? ClickButton => SelfButton;
    protected override void UseClickButton(Button button) => SelfButton = button;
    protected override bool CanTap() => Allowed;
    protected override void ApplyBooster() => Applied++;
}

/// <summary>
/// Differs from TestBooster in AskAtTap: the ad state is looked up when the button is tapped, not
/// kept from the last announcement.
/// </summary>
internal sealed class TestAskingBooster : BoosterButton
{
    public Button? SelfButton;
    public int Applied;

    public TestAskingBooster() : base(new BoosterSettings { BoosterName = "Hint", PlacementPrefix = "Hint_", AdCheck = BoosterAdCheck.AskAtTap }) { }

    protected override Button? ClickButton => SelfButton;
    protected override void UseClickButton(Button button) => SelfButton = button;
    protected override void ApplyBooster() => Applied++;
}

/// <summary>
/// Armed is a public field, so a test can play the board and clear it. No bomb events are
/// subscribed, so the tests call HandleBombUsed, HandleExitGame and HandleNewGame themselves.
/// </summary>
internal sealed class TestBomb : BombBoosterButton
{
    public Button? SelfButton;
    public bool Armed;

    public TestBomb() : base(new BombBoosterSettings { BoosterName = "Bomb", PlacementPrefix = "Bomb_", ReArmDelay = 1f }) { }

    protected override Button? ClickButton => SelfButton;
    protected override void UseClickButton(Button button) => SelfButton = button;
    protected override bool IsArmed { get => Armed; set => Armed = value; }
    protected override void SubscribeBombEvents() { }
}

public class BoosterButtonTests
{
    /// <summary>
    /// The stock decides first and the ad only counts once it is empty: with 1 use and an ad ready
    /// the tap still spends. A stock of -1 is treated like 0.
    /// </summary>
    [Theory]
    [InlineData(3, false, BoosterLook.UsesLeft, BoosterTapAction.Spend)]
    [InlineData(1, true, BoosterLook.UsesLeft, BoosterTapAction.Spend)]
    [InlineData(0, true, BoosterLook.AdReady, BoosterTapAction.RequestAd)]
    [InlineData(0, false, BoosterLook.NoAd, BoosterTapAction.ShowToast)]
    [InlineData(-1, true, BoosterLook.AdReady, BoosterTapAction.RequestAd)]
    public void LookAndTapFollowTheStockAndTheAd(int remain, bool adReady, BoosterLook look, BoosterTapAction tap)
    {
        Assert.Equal(look, BoosterRules.LookFor(remain, adReady));
        Assert.Equal(tap, BoosterRules.Decide(remain, adReady));
    }

    /// <summary>
    /// The fake's stock and AdReady must be set before this call if the button's first look is to
    /// reflect them, because the button is wired up and stepped one frame here. A button that keeps
    /// the ad state starts with the value from this moment.
    /// </summary>
    private static (T button, BoosterButtonParts parts) Make<T>(FakeBoosterServices services, HeadlessHost host) where T : BoosterButton, new()
    {
        var canvas = Canvas.Create();
        var parts = BoosterButtonView.Build(canvas.Transform, "Booster", IconKind.Undo, Vector2.Zero);
        var button = parts.Button.GameObject.AddComponent<T>();
        button.Services = services;
        button.UseParts(parts);
        host.Step();
        return (button, parts);
    }

    /// <summary>
    /// With one use left the tap spends it and asks for no ad, though the stock is then 0. With an
    /// empty stock and an ad ready, nothing is applied yet, as the ad has not answered. The
    /// placement is the prefix plus the current game: "Undo_" and "TestGame".
    /// </summary>
    [Theory]
    [InlineData(3, false, 1, 2, null, null)]
    [InlineData(1, false, 1, 0, null, null)]
    [InlineData(0, true, 0, 0, null, "Undo_TestGame")]
    [InlineData(0, false, 0, 0, "Ads not ready", null)]
    public void ATapSpendsAUseRequestsAnAdOrShowsTheToast(int stock, bool adReady, int applied, int stockAfter, string? toast, string? placement)
    {
        using var host = new HeadlessHost();
        var services = new FakeBoosterServices { AdReady = adReady };
        services.Stock["Undo"] = stock;
        var (button, parts) = Make<TestBooster>(services, host);

        parts.Button.OnClick.Invoke();

        Assert.Equal(1, services.ButtonSounds);
        Assert.Equal(applied, button.Applied);
        Assert.Equal(stockAfter, services.Stock["Undo"]);
        Assert.Equal(stockAfter, button.RemainCount);
        Assert.Equal(toast is null ? Array.Empty<string>() : [toast], services.Toasts);
        Assert.Equal(placement is null ? Array.Empty<string>() : [placement], services.Placements);
    }

    [Fact]
    public void TheLookShowsTheCountThenTheAdStateAsItChanges()
    {
        using var host = new HeadlessHost();
        var services = new FakeBoosterServices { AdReady = true };
        services.Stock["Undo"] = 1;
        var (button, parts) = Make<TestBooster>(services, host);
        Assert.True(parts.CountBadge.ActiveSelf);
        Assert.Equal("1", parts.CountText.Value);
        Assert.False(parts.AdsIcon.GameObject.ActiveSelf);
        Assert.Same(parts.BackgroundOn, parts.Background.Sprite);

        // The last use goes, 1 to 0, so the count badge gives way to the ads icon. The background
        // stays on because an ad can still pay for the next use.
        parts.Button.OnClick.Invoke();
        Assert.False(parts.CountBadge.ActiveSelf);
        Assert.True(parts.AdsIcon.GameObject.ActiveSelf);
        Assert.Same(parts.AdsAvailable, parts.AdsIcon.Sprite);
        Assert.Same(parts.BackgroundOn, parts.Background.Sprite);

        // The icon and background change within the announcement itself, with no tap or frame in
        // between.
        services.Announce(false);
        Assert.Same(parts.AdsDisable, parts.AdsIcon.Sprite);
        Assert.Same(parts.BackgroundOff, parts.Background.Sprite);
        Assert.Equal(BoosterLook.NoAd, button.Look);
    }

    [Theory]
    [InlineData(AdEvent.Success, 1)]
    [InlineData(AdEvent.Fail, 0)]
    [InlineData(null, 0)] // closed before the reward
    public void WithAnEmptyStockTheBoosterActsOnlyWhenTheAdGrantsItsReward(AdEvent? answer, int applied)
    {
        using var host = new HeadlessHost();
        var services = new FakeBoosterServices { AdReady = true };
        services.Stock["Undo"] = 0;
        var (button, parts) = Make<TestBooster>(services, host);

        parts.Button.OnClick.Invoke();
        Assert.Equal(0, button.Applied);
        services.FinishAd(answer);

        Assert.Equal(applied, button.Applied);
        // A granted reward applies the booster directly and does not pass through the stock, which
        // stays at 0 for each answer.
        Assert.Equal(0, services.Stock["Undo"]);
        Assert.Empty(services.Toasts);
    }

    [Fact]
    public void AStoredFlagLeftBehindFailsQuietlyWhileAButtonThatAsksShowsTheToast()
    {
        using var host = new HeadlessHost();
        var services = new FakeBoosterServices { AdReady = true };
        services.Stock["Undo"] = 0;
        services.Stock["Hint"] = 0;
        // Both buttons are built while the ad is ready, so the one that stores the state still
        // holds true after the field is changed below.
        var (stored, storedParts) = Make<TestBooster>(services, host);
        var (asking, askingParts) = Make<TestAskingBooster>(services, host);
        services.AdReady = false; // the ad went without an announcement

        storedParts.Button.OnClick.Invoke();
        askingParts.Button.OnClick.Invoke();

        Assert.Equal(new[] { "Undo_TestGame" }, services.Placements); // answered Fail at once
        // Only the asking button shows a toast: it finds no ad at the tap and makes no request.
        // The other one trusts its stored flag, requests an ad and gets Fail, which adds no toast.
        Assert.Equal(new[] { "Ads not ready" }, services.Toasts);
        Assert.Equal(0, stored.Applied + asking.Applied);
    }

    [Fact]
    public void AGuardedTapPlaysTheSoundAndDoesNothingElse()
    {
        using var host = new HeadlessHost();
        var services = new FakeBoosterServices();
        var (button, parts) = Make<TestBooster>(services, host);
        button.Allowed = false;

        parts.Button.OnClick.Invoke();

        // The sound comes even when CanTap refuses the tap; the guard only holds back the spending
        // and the effect.
        Assert.Equal(1, services.ButtonSounds);
        Assert.Equal(0, button.Applied);
        Assert.Equal(3, services.Stock["Undo"]);
    }

    /// <summary>
    /// Arming costs a use and a second tap returns it: 3 goes to 2 and back to 3, and 1 goes to 0
    /// and back to 1.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 1)] // armed through an ad: the refund leaves one stored use
    public void DisarmingTheBombGivesTheUseBack(int stock, int stockAfterDisarm)
    {
        using var host = new HeadlessHost();
        var services = new FakeBoosterServices { AdReady = true };
        services.Stock["Bomb"] = stock;
        var (bomb, parts) = Make<TestBomb>(services, host);
        var effect = new GameObject("Armed");
        effect.SetActive(false);
        bomb.BombEffect.Add(effect);

        parts.Button.OnClick.Invoke();
        // With an empty stock the first tap only requests the ad; the bomb is armed when the
        // reward is granted.
        if (stock == 0) services.FinishAd(AdEvent.Success);
        Assert.True(bomb.Armed);
        Assert.True(effect.ActiveSelf);

        parts.Button.OnClick.Invoke();
        Assert.False(bomb.Armed);
        Assert.False(effect.ActiveSelf);
        Assert.Equal(stockAfterDisarm, services.Stock["Bomb"]);
        Assert.Equal(stockAfterDisarm, bomb.RemainCount);
        // The only request is the one that armed an empty stock, so disarming never asks for an
        // ad.
        Assert.Equal(stock == 0 ? 1 : 0, services.Placements.Count);
    }

    [Fact]
    public void ArmedWithTheLastUseTheBombShowsTheAdLookWithItsEffect()
    {
        using var host = new HeadlessHost();
        var services = new FakeBoosterServices { AdReady = true };
        services.Stock["Bomb"] = 1;
        var (bomb, parts) = Make<TestBomb>(services, host);
        var effect = new GameObject("Armed");
        bomb.BombEffect.Add(effect);

        parts.Button.OnClick.Invoke();

        Assert.True(bomb.Armed);
        Assert.True(effect.ActiveSelf);
        // The look follows the stock, now 0, and not the armed state, so the ad look and the armed
        // effect are shown together.
        Assert.Equal(BoosterLook.AdReady, bomb.Look);
        Assert.True(parts.AdsIcon.GameObject.ActiveSelf);
    }

    [Fact]
    public void AfterTheBombGoesOffTapsAreSilentForItsDelay()
    {
        using var host = new HeadlessHost();
        var services = new FakeBoosterServices();
        var (bomb, parts) = Make<TestBomb>(services, host);
        parts.Button.OnClick.Invoke();
        bomb.Armed = false; // the board used it
        // Starts the re-arm delay, which TestBomb sets to 1 second.
        bomb.HandleBombUsed();
        int sounds = services.ButtonSounds;

        // 0.9 seconds is still inside the delay. Unlike a tap refused by CanTap, this one does not
        // even play the sound.
        host.StepSeconds(0.9f);
        parts.Button.OnClick.Invoke();
        Assert.Equal(sounds, services.ButtonSounds);
        Assert.False(bomb.Armed);

        // Now 1.1 seconds have passed, so the tap arms the bomb again.
        host.StepSeconds(0.2f);
        parts.Button.OnClick.Invoke();
        Assert.True(bomb.Armed);
        // Two armings were paid for, 3 to 2 to 1, and the bomb that went off was not refunded.
        Assert.Equal(1, services.Stock["Bomb"]);
    }

    [Fact]
    public void LeavingWithTheBombArmedGivesTheUseBack()
    {
        using var host = new HeadlessHost();
        var services = new FakeBoosterServices();
        var (bomb, parts) = Make<TestBomb>(services, host);
        bomb.HandleExitGame();
        Assert.Equal(3, services.Stock["Bomb"]);

        // Arming takes the stock from 3 to 2; leaving before the bomb is used disarms it and
        // brings the stock back to 3.
        parts.Button.OnClick.Invoke();
        Assert.Equal(2, services.Stock["Bomb"]);
        bomb.HandleExitGame();
        Assert.False(bomb.Armed);
        Assert.Equal(3, services.Stock["Bomb"]);
    }

    [Fact]
    public void ANewRoundDisarmsWithoutARefund()
    {
        using var host = new HeadlessHost();
        var services = new FakeBoosterServices();
        var (bomb, parts) = Make<TestBomb>(services, host);
        parts.Button.OnClick.Invoke();

        // The stock stays at 2 here, while HandleExitGame in the same state would return it to 3.
        bomb.HandleNewGame();

        Assert.False(bomb.Armed);
        Assert.Equal(2, services.Stock["Bomb"]);
    }
}
