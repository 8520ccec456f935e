/*
 * Checks the one-instance rule of the long-lived services and of the event hub. A generic helper
 * takes one service type through its life: a first copy, a later copy, a scene load and finally
 * destruction. The theory picks the helper's type from a name, and the hub has its own test
 * because listeners added to the first copy must keep working.
 */
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.Core;

public class AppSingletonTests
{
    /// <summary>
    /// Each step gives the engine frames to act, since the destruction of an object is only checked
    /// after a Step. The later copy must not take over Instance even before it is gone, hence the
    /// check ahead of the second Step.
    /// </summary>
    private static void FirstStaysLaterGoes<T>() where T : AppSingleton<T>, new()
    {
        using var host = new HeadlessHost();
        // The empty scene adds nothing, so whatever is alive after the load was carried over.
        SceneManager.Register("Next", () => { });
        new GameObject("Hub").AddComponent<CustomEventManager>();
        var first = new GameObject("First").AddComponent<T>();
        host.Step();
        var later = new GameObject("Later").AddComponent<T>();
        Assert.Same(first, AppSingleton<T>.Instance);
        host.Step();
        Assert.True(later.GameObject == null, "the later copy destroys its own object");
        Assert.Same(first, AppSingleton<T>.Instance);

        SceneManager.LoadScene("Next");
        host.Step(2);
        Assert.True(first.GameObject != null, "the first copy survives a scene load");
        Assert.Same(first, AppSingleton<T>.Instance);

        EngineObject.Destroy(first.GameObject);
        host.Step();
        // The "is null" pattern ignores overloaded equality, so the static reference itself must
        // be cleared, not merely point at a destroyed object.
        Assert.True(AppSingleton<T>.Instance is null, "a destroyed instance frees the place");
    }

    /// <summary>
    /// Attributes cannot carry the generic call, so names stand in for types. A new service needs
    /// both an InlineData line and a switch arm; a name without an arm throws.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameManager))]
    [InlineData(nameof(SoundManager))]
    [InlineData(nameof(EncryptUtil))]
    [InlineData(nameof(FirebaseManager))]
    [InlineData(nameof(LogManager))]
    [InlineData(nameof(FacebookManager))]
    [InlineData(nameof(AdsManager))]
    [InlineData(nameof(MaxManager))]
    [InlineData(nameof(AdmobManager))]
    public void TheFirstServiceStaysForTheRunAndALaterCopyDestroysItself(string service)
    {
        Action check = service switch
        {
            nameof(GameManager) => FirstStaysLaterGoes<GameManager>,
            nameof(SoundManager) => FirstStaysLaterGoes<SoundManager>,
            nameof(EncryptUtil) => FirstStaysLaterGoes<EncryptUtil>,
            nameof(FirebaseManager) => FirstStaysLaterGoes<FirebaseManager>,
            nameof(LogManager) => FirstStaysLaterGoes<LogManager>,
            nameof(FacebookManager) => FirstStaysLaterGoes<FacebookManager>,
            nameof(AdsManager) => FirstStaysLaterGoes<AdsManager>,
            nameof(MaxManager) => FirstStaysLaterGoes<MaxManager>,
            nameof(AdmobManager) => FirstStaysLaterGoes<AdmobManager>,
            _ => throw new ArgumentException(service),
        };
        check();
    }

    [Fact]
    public void ALaterHubDestroysItselfAndTheFirstKeepsItsListeners()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("Hub").AddComponent<CustomEventManager>();
        int heard = 0;
        first.OnNewGame += () => heard++;
        var later = new GameObject("Hub").AddComponent<CustomEventManager>();
        host.Step();
        Assert.True(later.GameObject == null);
        Assert.Same(first, CustomEventManager.Instance);
        // Invoked through Instance, the event reaches the listener added to the first hub only if
        // that hub is still the instance.
        CustomEventManager.Instance.OnNewGame?.Invoke();
        Assert.Equal(1, heard);
    }
}
