/*
 * Runs the store's review flow as a routine in two steps, request then launch, and logs an error
 * from either without telling the caller.
 */
using Common;
using PM.Services;
using PM.Stage;

namespace PM.App;

/// <summary>Asks the store to show its review dialog. Whether it does is the store's decision.</summary>
public sealed class IngameReviewManager : MonoSingleton<IngameReviewManager>
{
    public void LaunchIngameRewiew() => StartRoutine(LaunchRewiew());

    private static IEnumerator<Wait> LaunchRewiew()
    {
        var request = Outside.Services.Reviews.RequestAsync();
        // Result is read only after completion, so reading it does not hold up the game thread.
        yield return Wait.Until(() => request.IsCompleted);
        if (request.Result.Error != ReviewError.NoError)
        {
            Log.Info("IngameReviewManager requestFlowOperation.Error :" + request.Result.Error);
            yield break;
        }

        // Reached only with an error-free request, whose result the launch needs.
        var launch = Outside.Services.Reviews.LaunchAsync(request.Result);
        yield return Wait.Until(() => launch.IsCompleted);
        if (launch.Result != ReviewError.NoError)
        {
            Log.Info("IngameReviewManager launchFlowOperation.Error :" + launch.Result);
        }
    }
}
