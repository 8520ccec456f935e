/*
 * Runs two store operations one after the other in a routine, which RatePopup starts when more
 * than four stars are confirmed. Each step is polled until done, and a refused grant ends the
 * routine with only a log line.
 */
using System.Collections;
using PuzzleBox.Engine;
using PuzzleBox.Platform;

namespace PuzzleBox.Home;

/// <summary>Runs the store's review flow: request a grant, then launch the flow with it.</summary>
public sealed class InAppReviewClient : Behaviour
{
    public IStoreReviewService? ReviewFlowClient;
    public ReviewInfo? ReviewFlowInfo;

    public void StartRequestReview() => StartRoutine(RequestReviewRoutine());

    public IEnumerator RequestReviewRoutine()
    {
        ReviewFlowClient = PlatformServices.StoreReview;
        var request = ReviewFlowClient.RequestReviewFlow();
        yield return Wait.Until(() => request.IsDone);
        if (request.Error != ReviewErrorCode.NoError || request.Result is null)
        {
            Log.Info("Review request failed: " + request.Error);
            yield break;
        }
        ReviewFlowInfo = request.Result;
        var launch = ReviewFlowClient.LaunchReviewFlow(ReviewFlowInfo);
        yield return Wait.Until(() => launch.IsDone);
        // A grant is held only while its launch runs; the next run requests its own.
        ReviewFlowInfo = null;
    }
}
