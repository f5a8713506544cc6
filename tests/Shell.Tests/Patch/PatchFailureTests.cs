/*
 * Breaks one request of the patch flow at a time and checks both the failure and the recovery. The
 * Steps table says, for each step, when to inject the fault, which event must follow, which state
 * must hold and which user event retries. Failures turns that table into test cases, and the main
 * theory runs each one from start to game launch. Two separate tests cover a failed initialisation
 * and a retry sent while a download is still stalled. Server, Flow and Build are used from the
 * test base class.
 */
using Shell.Tests.Patch.Support;

namespace Shell.Tests.Patch;

/// <summary>
/// Each failure of the flow, injected by the server: it ends in its patch event with the flow held in the failing
/// state and nothing unverified in the cache, and the event's retry recovers once the fault is gone.
/// </summary>
public sealed class PatchFailureTests : PatchFlowTest
{
    public enum Step
    {
        ClientConfig,
        Version,
        Manifest,
        Signature,
        Bundle,
    }

    /// <summary>
    /// A null Trigger means the fault must be in place before the flow starts, as the client
    /// configuration is requested in the first state.
    /// </summary>
    private sealed record StepFaults(string? Trigger, string FailureEvent, Type FailingState, Action Retry, Fault[] Faults);

    private static readonly Fault[] Transport = [Fault.Refused, Fault.NotFound, Fault.ServerError, Fault.Truncate, Fault.Stall, Fault.Reset];

    /// <summary>
    /// Garbage is used where the reply is plain content, and FlipByte where a signature or hash
    /// must expose the change. The signature step shares the manifest's event, state and retry,
    /// since both files are fetched in that state.
    /// </summary>
    private static readonly Dictionary<Step, StepFaults> Steps = new()
    {
        [Step.ClientConfig] = new(null, nameof(PatchEventDefine.ClientConfigUpdateFailed), typeof(FsmPatchPrepare),
            UserEventDefine.UserTryUpdateClientConfig.SendEventMessage, [.. Transport, Fault.Garbage]),
        [Step.Version] = new(nameof(FsmUpdateVersion), nameof(PatchEventDefine.PackageVersionUpdateFailed), typeof(FsmUpdateVersion),
            UserEventDefine.UserTryUpdatePackageVersion.SendEventMessage, [.. Transport, Fault.Garbage]),
        [Step.Manifest] = new(nameof(FsmUpdateManifest), nameof(PatchEventDefine.PatchManifestUpdateFailed), typeof(FsmUpdateManifest),
            UserEventDefine.UserTryUpdatePatchManifest.SendEventMessage, [.. Transport, Fault.FlipByte]),
        [Step.Signature] = new(nameof(FsmUpdateManifest), nameof(PatchEventDefine.PatchManifestUpdateFailed), typeof(FsmUpdateManifest),
            UserEventDefine.UserTryUpdatePatchManifest.SendEventMessage, [Fault.NotFound, Fault.FlipByte]),
        [Step.Bundle] = new(nameof(PatchEventDefine.FoundUpdateFiles), nameof(PatchEventDefine.WebFileDownloadFailed), typeof(FsmDownloadFiles),
            UserEventDefine.UserTryDownloadWebFiles.SendEventMessage, [.. Transport, Fault.FlipByte]),
    };

    public static TheoryData<Step, Fault> Failures()
    {
        var data = new TheoryData<Step, Fault>();
        foreach (var (step, faults) in Steps)
            foreach (var fault in faults.Faults) data.Add(step, fault);
        return data;
    }

    /// <summary>
    /// These names select the requests that Server.Inject breaks. The bundle step breaks one chosen
    /// bundle.
    /// </summary>
    private string Target(Step step) => step switch
    {
        Step.ClientConfig => "ClientConfig.json",
        Step.Version => ".version",
        Step.Manifest => Build.ManifestFile,
        Step.Signature => Build.ManifestFile + ".sig",
        _ => Build.BundleFile("lua_common_"),
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_ends_in_its_event_and_its_retry_recovers_once_the_fault_is_gone(Step step, Fault fault)
    {
        var expected = Steps[step];
        // One-second limits make the stalled cases fail quickly.
        YooAssetConfig.RequestTimeout = 1;
        YooAssetConfig.DownloadTimeout = 1;
        if (expected.Trigger == null) Server.Inject(Target(step), fault);
        Flow.Start();
        if (expected.Trigger != null)
        {
            // Waiting for the trigger lets the earlier requests succeed, so the fault hits the
            // step under test.
            Flow.RunUntilStep(expected.Trigger);
            Server.Inject(Target(step), fault);
        }

        Flow.RunUntilStep(expected.FailureEvent, 60);
        // Running on for a while shows that the flow stays in the failing state and does not move
        // on by itself.
        Flow.RunFor(1);

        Assert.Equal(expected.FailingState.FullName, Flow.Manager.CurrentState);
        Assert.DoesNotContain(nameof(FsmPatchDone), Flow.Steps);
        // Faults before the download step can leave no cache folder at all. Partial files are
        // accepted here because a broken download may be resumed later.
        if (Directory.Exists(CacheFolder("Bundles")))
            PatchFlowTests.AssertCacheHoldsOnlyVerifiedFiles(CacheFolder("Bundles"), CacheFolder("Temp"), mayResume: true);
        var failedFiles = Flow.Messages<PatchEventDefine.WebFileDownloadFailed>().Select(m => m.FileName).Distinct().ToList();
        // Refused is left out of this check, so for that fault the set of failed files is not
        // pinned to the one target.
        if (step == Step.Bundle && fault != Fault.Refused) Assert.Equal([Target(step)], failedFiles);

        // The fault has to be gone before the retry is sent, or the new attempt could fail in the
        // same way.
        Server.ClearFaults();
        expected.Retry();
        Flow.RunUntilStep("DisposeLoadingScreen", 60);

        Assert.Equal(1, Flow.GameStarts());
        // The last offer counts just the files that failed, which shows that bundles already
        // downloaded were kept and not fetched again.
        if (step == Step.Bundle) Assert.Equal(failedFiles.Count, Flow.Messages<PatchEventDefine.FoundUpdateFiles>().Last().TotalCount);
        PatchFlowTests.AssertCacheHoldsOnlyVerifiedFiles(CacheFolder("Bundles"), CacheFolder("Temp"));
    }

    [Fact]
    public void A_failed_initialisation_shows_the_launch_screens_first_and_its_retry_recovers()
    {
        YooAssetConfig.TrustedPublicKey = "";
        Flow.Start();
        Flow.RunUntilStep(nameof(PatchEventDefine.InitializeFailed));

        // The screens come before the failure event, so there is something on display when the
        // user is asked to retry.
        Assert.Equal(["FsmPatchPrepare", "FsmInitialize", "ShowMainBackground", "ShowLoadingScreen", "InitializeFailed"], Flow.Steps);
        Assert.Contains(Flow.Lines(Engine.LogLevel.Warning), l => l.StartsWith("no trusted manifest key"));

        YooAssetConfig.TrustedPublicKey = Build.PublicKey;
        UserEventDefine.UserTryInitialize.SendEventMessage();
        Flow.RunUntilStep("DisposeLoadingScreen");

        // The retry enters initialisation a second time but must not show the screens again.
        Assert.Equal(1, Flow.Count("ShowMainBackground"));
        Assert.Equal(1, Flow.Count("ShowLoadingScreen"));
    }

    [Fact]
    public void A_retry_while_files_are_still_in_flight_stops_the_old_downloader_silently()
    {
        // A long timeout keeps the stalled download from failing by itself before the retry
        // arrives.
        YooAssetConfig.DownloadTimeout = 30;
        Flow.Start();
        Flow.RunUntilStep(nameof(PatchEventDefine.FoundUpdateFiles));
        Server.Inject(Build.BundleFile("lua_common_"), Fault.Stall);
        Flow.RunUntilStep(nameof(FsmDownloadFiles));

        // The retry goes out while the fault is still active, so the first downloader is
        // unfinished when it is replaced. A failure event from it would show up in the steps
        // checked below.
        UserEventDefine.UserTryDownloadWebFiles.SendEventMessage();
        Server.ClearFaults();
        Flow.RunUntilStep("DisposeLoadingScreen");

        Assert.DoesNotContain(nameof(PatchEventDefine.WebFileDownloadFailed), Flow.Steps);
        Assert.Equal(1, Flow.GameStarts());
    }
}
