/*
 * Checks which native calls the plug-in methods make, by comparing the calls recorded in Native
 * with the expected names and arguments. A test scripts the answers or getter objects it needs,
 * calls the plug-ins and then reads Native.Calls by position, so an extra or missing call shifts
 * the indexes that follow. Calls go either straight to the activity or to an object that an
 * activity getter returns. The last two tests also cover how a stack trace is cut before it is
 * reported.
 */
using Quib.Engine;
using Velmora.Nembo;
using Velmora.QvLogs;

namespace Quib.Game.Tests.Platform;

public sealed class PluginCallTests : BridgeTestBase
{
    /// <summary>
    /// The plug-in properties throw until Init has run. xUnit builds a new instance for each test,
    /// so this runs before each one.
    /// </summary>
    public PluginCallTests() => NemboContext.Init(new World(1));

    [Fact]
    public void Loading_screen_calls_go_to_its_getter_object_with_their_arguments()
    {
        Native.AddGetter("getLoadingScreen");
        var plugin = (LoadingScreenPlugin)NemboContext.LoadingScreenPlugin;

        plugin.SetLoadingScreenProgress(0.2f);
        plugin.SetLoadingScreenProgressText("Loading");
        plugin.ShowPostLoadingDialog();
        plugin.HideLoadingScreen();

        // Four plug-in calls give five native ones: the getter is called once, and the object it
        // returned serves the later calls. Calls[0] is that getter, so the progress call sits at
        // index 1.
        Assert.Equal(["activity.getLoadingScreen", "getLoadingScreen.setProgress", "getLoadingScreen.setProgressText", "getLoadingScreen.showPostLoadingDialog", "getLoadingScreen.hide"], Native.CallNames);
        Assert.Equal([0.2f], Native.Calls[1].Args);
        // The plug-in adds the two -1 arguments itself.
        Assert.Equal(["Loading", -1, -1], Native.Calls[2].Args);
    }

    [Fact]
    public void Permission_and_email_calls_keep_their_shapes_and_some_make_no_native_call()
    {
        Native.Activity.Answers["checkPermission"] = _ => false;
        Native.Activity.Answers["canSendEmail"] = _ => true;
        var permissions = NemboContext.PermissionPlugin;
        var email = (EmailPlugin)NemboContext.EmailPlugin;

        Assert.True(permissions.OpenAppSettings());
        email.SendEmailWithLatestException("a@b.c", "s", "b", []);
        // Neither call above reaches the activity; OpenAppSettings returns true without asking it.
        Assert.Empty(Native.Calls);

        // The scripted false comes back as Denied rather than as a bare bool.
        Assert.Equal(PermissionState.Denied, permissions.CheckPermission("Microphone"));
        permissions.RequestPermission("Microphone");
        Assert.True(email.CanSendEmail(true));
        Assert.True(email.CanSendEmail(false));
        email.StartSendingLogsViaEmail("a@b.c", "logs", "body", ["/x.log"]);

        Assert.Equal(["activity.checkPermission", "activity.requestPermission", "activity.canSendEmail", "activity.canSendEmail", "activity.startSendingLogsViaEmail"], Native.CallNames);
        // The plug-in supplies both false values; the caller gives the permission name alone.
        Assert.Equal(["Microphone", false, false], Native.Calls[1].Args);
        // The bool given to CanSendEmail is not passed on.
        Assert.Empty(Native.Calls[2].Args);
        Assert.Equal(4, Native.Calls[4].Args.Length);
        // The path list arrives as one nested array in the fourth place, not spread over the
        // argument list.
        Assert.Equal(["/x.log"], Assert.IsType<string[]>(Native.Calls[4].Args[3]));
    }

    [Fact]
    public void Compliance_support_and_display_calls_go_where_they_belong()
    {
        Native.AddGetter("getComplianceManagerWrapper").Answers["canShowCompliancePreferencesSettings"] = _ => true;
        Native.AddGetter("getUserSupportBinding");
        Native.Activity.Answers["getDisplayObstructionsInfo"] = _ => "{}";
        var compliance = (CompliancePlugin)NemboContext.CompliancePlugin;

        compliance.CollectUserCompliancePreferences();
        Assert.True(compliance.CanShowComplianceSettings());
        compliance.ShowComplianceSettings();
        compliance.IsCompliant("check", "id");
        ((UserSupportPlugin)NemboContext.UserSupportPlugin).ShowCenter();
        Assert.Equal("{}", NemboContext.DisplayObstructionsPlugin.LoadInfo());

        Assert.Equal(
            ["activity.getComplianceManagerWrapper", "getComplianceManagerWrapper.collectUserCompliancePreferences",
             "getComplianceManagerWrapper.canShowCompliancePreferencesSettings", "getComplianceManagerWrapper.showCompliancePreferencesSettings",
             "getComplianceManagerWrapper.isCompliant", "activity.getUserSupportBinding", "getUserSupportBinding.showCenter", "activity.getDisplayObstructionsInfo"],
            Native.CallNames);
        // Index 4 follows the getter at 0 and the collect, can-show and show calls at 1 to 3.
        Assert.Equal(["check", "id"], Native.Calls[4].Args);
    }

    [Fact]
    public void Reports_and_analytics_go_to_the_activity_with_their_arguments()
    {
        var data = new byte[] { 123, 125 };

        BugsnagPlugin.ReportBreadcrumb("went home", BreadcrumbType.Navigation, new Dictionary<string, string> { ["from"] = "island" });
        BugsnagPlugin.ReportBreadcrumb("plain", BreadcrumbType.Manual, null);
        BugsnagPlugin.AddMetadata("GAME DATA", "Level", "3");
        AppsFlyerPlugin.ReportEvent("af_tutorial_completion");
        NemboContext.BigQueryPlugin.AddEvent(data);

        Assert.Equal(["reportBreadcrumbWithMetadata", "reportBreadcrumbWithMetadata", "addErrorReportingMetadata", "logAppsFlyerEvent", "addBqEvent"], Native.Calls.Select(c => c.Method));
        // The native order is message, metadata, type, while the C# call puts the type second. The
        // dictionary travels as JSON text, and missing metadata as the text "null".
        Assert.Equal(["went home", "{\"from\":\"island\"}", "Navigation"], Native.Calls[0].Args);
        Assert.Equal(["plain", "null", "Manual"], Native.Calls[1].Args);
        Assert.Equal(["GAME DATA", "Level", "3"], Native.Calls[2].Args);
        Assert.Equal(["af_tutorial_completion", ""], Native.Calls[3].Args);
        // Assert.Same demands the very array that was passed in, so a copy would fail.
        Assert.Same(data, Assert.Single(Native.Calls[4].Args));
        Assert.Equal(8, BugsnagPlugin.AndroidBreadcrumbTypeNames.Count);
    }

    [Fact]
    public void A_stack_trace_is_cut_into_method_and_argument_lines_without_file_and_line()
    {
        var trace = "Quib2.Game.Island:Tick (System.Single)\nQuib2.Game.Managers.ManagerSystem:Update () (at Assets/Code/ManagerSystem.cs:120)\n";

        // Each trace line becomes one string with a semicolon between the method and its argument
        // list, and a trailing "(at file:line)" part is dropped. The second entry keeps the
        // newline that stood before it, which is why its expected text starts with one.
        var lines = ExceptionHandlingPlugin.GetMatchSeparateStacktrace(trace);

        Assert.Equal(["Quib2.Game.Island:Tick ;(System.Single)", "\nQuib2.Game.Managers.ManagerSystem:Update ;()"], lines);
        Assert.Empty(ExceptionHandlingPlugin.GetMatchSeparateStacktrace(""));
    }

    [Fact]
    public void Reports_go_out_with_the_cut_stack_and_a_fatal_one_never_returns_to_the_game()
    {
        // Throwing from the scripted native call plays the part of the process ending, and gives
        // Assert.Throws something to see when the fatal call does not return.
        Native.Activity.Answers["dispatchException"] = _ => throw new ProcessEnded();

        ExceptionHandlingPlugin.DispatchException("boom", "A:B ()");
        Assert.Throws<ProcessEnded>(() => ExceptionHandlingPlugin.DispatchFatalException("fatal", "C:D (int)"));

        Assert.Equal(["reportNonFatalError", "dispatchException"], Native.Calls.Select(c => c.Method));
        Assert.Equal(["A:B ;()"], Assert.IsType<string[]>(Native.Calls[0].Args[1]));
        Assert.Equal(["C:D ;(int)"], Assert.IsType<string[]>(Native.Calls[1].Args[1]));
    }

    /// <summary>
    /// A private type of its own, because Assert.Throws accepts the exact type only, so no other
    /// exception can pass for the scripted one.
    /// </summary>
    private sealed class ProcessEnded : Exception
    {
    }
}
