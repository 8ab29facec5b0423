/*
 * Decides what happens after a native sign-in. DoLoginComplete fetches the account's state, and
 * ApplyRules sets the pay limit and the timers before it picks one of three ways: trial, real-name
 * check or verified login. Each way ends in Admit or RefuseLogin, which close the flow, except
 * that closing the real-name screen leads back to the login screen.
 */
using Hotshell.Engine;
using Hotshell.StartUp;

namespace Hotshell.Account;

public partial class QZSDKUIManager
{
    /// <summary>
    /// Where every native sign-in ends: reads the account's state, applies the rules for it and closes the flow.
    /// </summary>
    /// <param name="isWithoutBind">A registration without login, to which no limit, timer or notice applies.</param>
    public void DoLoginComplete(string username, bool isAutoLogin, bool isWithoutBind) =>
        Request("qzsdk.logic_realname.checkNeed", new() { ["appId"] = appId, ["username"] = username },
            ReplyData.Reading(reply => ReadAccount(reply, username, isAutoLogin), account =>
            {
                Log.Info($"年龄：{account.realNameAge}");
                // Stored before the rules run, so a value here does not prove that the login was
                // admitted: a minor refused because of the hour is stored as well.
                QZSDK.lastLoginRst = account;
                if (isWithoutBind)
                    Admit(account);
                else
                    ApplyRules(account);
            }, RefuseLogin));

    /// <summary>
    /// Closes the whole flow with the error and no account. QZSDKAutoLogin also passes it as the
    /// handler for a failed lookup of the last user.
    /// </summary>
    internal static void RefuseLogin(string error) =>
        QZSDKUIHelper.FinishWithSafeCallback(QZSDKFinishType.FinishLogin, error, null);

    private static void Admit(LoginResultData account) =>
        QZSDKUIHelper.FinishWithSafeCallback(QZSDKFinishType.FinishLogin, "", account);

    private static LoginResultData ReadAccount(ReplyData reply, string username, bool isAutoLogin) =>
        new(username, isAutoLogin, reply.Flag("isGuest"), reply.Flag("needBind"),
            reply.Text("bindedPhone"), reply.Text("bindedEmail"),
            reply.Flag("isRealnamePattern"), reply.Flag("needRealname"), reply.Integer("realNameAge"), reply.Flag("isDeleting"));

    private void ApplyRules(LoginResultData account)
    {
        InitNonageMaxPayPrice(account.needCheckRealname, account.realNameAge);

        var checker = QZSDKLoginOnlineChecker.inst;
        var isOnTrial = checker.IsOnTrial(account);
        // The check is either started or stopped at each login, so that one begun for an earlier
        // account does not run on for this one.
        if (isOnTrial)
            checker.StartCheckGuest(qzsdkServerUrl, appId, account.username);
        else
            checker.StopCheckGuest();

        // Only an account that is already verified can count as a minor here. One that still needs
        // the check is not a minor, whatever its age, and StartCheckNonage is left to
        // AdmitVerified, after the hour has been checked.
        var isMinor = account is { needCheckRealname: false, isRealnamePattern: true, IsAdult: false };
        if (!isMinor)
            checker.StopCheckNonage();

        // The order matters: an account on trial is admitted without being asked for its real
        // name, even if needCheckRealname is set.
        if (isOnTrial)
            AdmitOnTrial(account);
        else if (account.needCheckRealname)
            DemandVerification(account);
        else
            AdmitVerified(account, isMinor);
    }

    private void AdmitOnTrial(LoginResultData account)
    {
        QZSDKLoginAlertGuestMode.Show(qzsdkServerUrl, appId, account.username, account.isGuest, account.needBind);
        Admit(account);
    }

    /// <summary>A minor who verifies here meets the allowed hours and the daily limit from the next login on.</summary>
    private void DemandVerification(LoginResultData account) =>
        QZSDKRealnameView.Show(account.username, null, showClose: true, result =>
        {
            // A failed check shows its error but does not keep the player out, because Admit runs
            // in both cases. The binding offer and the notice are for success only.
            if (string.IsNullOrEmpty(result))
            {
                OfferBinding(account);
                QZSDKRealnameView.ShowExistedTips();
            }
            else
            {
                AlertManager.Show(result);
            }
            Admit(account);
        }, QZSDKLoginView.Show);

    private void AdmitVerified(LoginResultData account, bool isMinor)
    {
        if (account is { isRealnamePattern: true, isAutoLogin: false })
            QZSDKRealnameView.ShowExistedTips();

        var checker = QZSDKLoginOnlineChecker.inst;
        // Checked before the timer starts and before binding is offered, so a refused minor gets
        // neither.
        if (isMinor && !checker.IsNonageInTime)
        {
            RefuseLogin(QZSDKLoginOnlineChecker.ForbiddenHours);
            return;
        }

        if (isMinor)
            checker.StartCheckNonage(account.username);
        OfferBinding(account);
        Admit(account);
    }

    private void OfferBinding(LoginResultData account)
    {
        if (account.needBind)
            QZSDKLoginAlertInfo.ShowAlertBind(qzsdkServerUrl, appId, account.username, account.isGuest);
    }
}
