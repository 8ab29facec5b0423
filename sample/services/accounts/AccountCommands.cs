/*
 * Carries out the account and payment commands of the sample services. Run picks a handler by the
 * command's name; a handler checks the call, works on a copy of the account and saves it through
 * the store, while a failed check throws a Refusal. Sign-in, guest entry and registration all end
 * in Welcome, which ties the account to the device and the visit. Pay and PayType later read the
 * account name from the visit, which State sets as well.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Hotshell.Sample.Services.Game;

namespace Hotshell.Sample.Services.Accounts;

/// <summary>The rpc commands. Each returns the reply's data or throws a <see cref="Refusal"/>.</summary>
internal sealed partial class AccountCommands(AccountStore store, VerificationCodes codes, Realm realm, TimeProvider clock)
{
    /// <summary>
    /// The lobby's chest for 6 yuan thus brings 600 gold.
    /// </summary>
    private const int GoldPerYuan = 100;
    /// <summary>
    /// In yuan, inclusive. It holds one credit to 1,000,000 gold, well within an int.
    /// </summary>
    private const int HighestPrice = 10_000;

    /// <summary>
    /// Follows the injected clock and its local time zone, so a substituted clock moves ages and
    /// monthly totals with it.
    /// </summary>
    private DateOnly Today => DateOnly.FromDateTime(clock.GetLocalNow().DateTime);

    public object Run(string command, Call call) => command switch
    {
        "logic_login.getLoginUIType" =>
            new { loginUIType = call.WantsPages ? "0" : "1", dicAppLanguage = Texts.ForScreens(call.Visit.Language) },
        "logic_login.getLastLoginUser" => LastUsers(call),
        "logic_login.ajaxLogin" => new { username = call["isDebugQuickNew"] == "1" ? EnterAsGuest(call) : SignIn(call) },
        "logic_login.ajaxLoginGuest" => new { username = EnterAsGuest(call) },
        "logic_register.ajaxRegister" => new { username = Register(call) },
        "logic_verify_code.ajaxGetVerifyCode" => SendCode(call),
        "logic_realname.checkNeed" => State(call),
        "logic_realname.submitRealname" => VerifyIdentity(call),
        "logic_forget.getBindInfo" => new { destAddress = BoundContact(Named(call)) },
        "logic_forget.ajaxModify" => ResetPassword(call),
        "logic_modify.ajaxModify" => ChangePassword(call),
        "logic_bindContact.ajaxConfirmBind" => Bind(call),
        "logic_deleteUser.ajaxConfirmDelete" => Delete(call),
        "logic_deleteUser.restoreDeletingUser" => Saved(Named(call) with { IsDeleting = false }, ""),
        "logic_reportBug.onSubmit" => Report(call),
        "logic_pay.getSdkPayTypeV2" => PayType(call),
        _ => throw new Refusal("UNKNOWN_COMMAND"),
    };

    /// <summary>
    /// Authentication comes first, so a wrong password leaves the device's list and the visit
    /// unchanged.
    /// </summary>
    public string SignIn(Call call) => Welcome(call, Authenticated(call));

    /// <summary>
    /// Takes up the first guest in the device's list again, so a returning player keeps the same
    /// account. A new one, named "guest" and ten random digits, is made only if the list has none,
    /// as happens once Bind has turned the guest into a full account.
    /// </summary>
    public string EnterAsGuest(Call call) =>
        Welcome(call, store.SeenOn(call["deviceId"]).Find(account => account.IsGuest)
            ?? new Account("guest" + RandomNumberGenerator.GetString("0123456789", 10), IsGuest: true));

    public string Register(Call call)
    {
        var name = call["username"];
        var byContact = call["isVerifyRegister"] == "True";
        // An account registered by contact has the phone number or email address as its name. The
        // two forms cannot overlap: a plain name starts with a letter and has no @, while a
        // contact is all digits or contains one.
        Refusal.Unless((byContact ? ContactForm() : NameForm()).IsMatch(name), byContact ? "BAD_ADDRESS" : "BAD_NAME");
        Refusal.Unless(store.Find(name) is null, "NAME_TAKEN");
        var account = new Account(name).WithPassword(call["password"]);
        // Comes after the other checks, so a taken name or a bad password is refused before the
        // code is touched.
        if (byContact)
            codes.Redeem(name, "VERIFY_TYPE_REGISTER", call["verifyCode"]);
        return Welcome(call, byContact ? account.WithContact(name) : account);
    }

    /// <summary>The goods go straight to the realm, which lives in this process, so no delivery address is called.</summary>
    public void Pay(Call call)
    {
        // TryParse also accepts NaN and infinity, which the range pattern below turns away.
        var isNumber = double.TryParse(call["price"], CultureInfo.InvariantCulture, out var price);
        Refusal.Unless(isNumber && price is >= 0 and <= HighestPrice, "BAD_PRICE");
        store.RecordPayment(call.Visit.AccountName, Today, price);
        // The cast drops a fraction of a coin: a price of 0.125 gives 12 gold.
        realm.Credit(call["userId"], (int)(price * GoldPerYuan));
    }

    private string Welcome(Call call, Account account)
    {
        // A new guest or a fresh registration is not in the store yet, so it is saved before the
        // sign-in refers to it by name.
        store.Save(account);
        store.RecordSignIn(call["deviceId"], account.Name);
        return call.Visit.AccountName = account.Name;
    }

    private object LastUsers(Call call)
    {
        var seen = store.SeenOn(call["deviceId"]);
        // The first account in the list is the one offered for automatic sign-in, and it may be a
        // guest, though guests are left out of the names. A device without a history gets an empty
        // name and false.
        var last = seen.FirstOrDefault();
        var names = seen.Where(account => !account.IsGuest).Select(account => account.Name);
        return new { usernameAutoLogin = last?.Name ?? "", usernameRecords = names, isGuest = last?.IsGuest ?? false };
    }

    private object SendCode(Call call)
    {
        // A bad address is answered in backError instead of a Refusal, so the reply has the same
        // two members either way.
        if (!ContactForm().IsMatch(call["destAddress"]))
            return new { backError = call.Say("BAD_ADDRESS"), backMsg = "" };
        codes.Send(call["destAddress"], call["verifyType"]);
        return new { backError = "", backMsg = call.Say("CODE_SENT") };
    }

    private object State(Call call)
    {
        var account = Named(call);
        call.Visit.AccountName = account.Name;
        return new
        {
            isRealnamePattern = true,
            needRealname = account.Born is null,
            realNameAge = account.AgeOn(Today),
            needBind = account.Contact == "",
            bindedPhone = account.Phone,
            bindedEmail = account.Email,
            isGuest = account.IsGuest,
            isDeleting = account.IsDeleting,
        };
    }

    private object VerifyIdentity(Call call)
    {
        // A number of the wrong form leaves this group empty, which then fails as a date. One
        // refusal thus covers a malformed number, an impossible date such as month 13, and a birth
        // in the future.
        var digits = IdentityNumberForm().Match(call["idnumber"]).Groups["born"].Value;
        var isDate = DateOnly.TryParseExact(digits, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var born);
        Refusal.Unless(call["realname"].Length >= 2 && isDate && born <= Today, "BAD_IDENTITY");
        var account = OwnedByDevice(call) with { Born = born };
        return Saved(account, new { realNameAge = account.AgeOn(Today) });
    }

    private object ResetPassword(Call call)
    {
        // The new password is checked before the code is redeemed, and the copy is stored only by
        // Saved, so an exception from Redeem leaves the old password in force.
        var account = Named(call).WithPassword(call["password_new"]);
        codes.Redeem(BoundContact(account), "VERIFY_TYPE_FORGET", call["verifyCode"]);
        return Saved(account, call.Say("PASSWORD_CHANGED"));
    }

    private object ChangePassword(Call call)
    {
        // Here "password" is the current one, and its refusal comes before any complaint about the
        // new pair.
        var account = Authenticated(call);
        Refusal.Unless(call["password_repeat1"] == call["password_repeat2"], "PASSWORDS_DIFFER");
        return Saved(account.WithPassword(call["password_repeat1"]), call.Say("PASSWORD_CHANGED"));
    }

    /// <summary>A guest becomes a full account and keeps its name, which the running game goes on using.</summary>
    private object Bind(Call call)
    {
        var (account, address) = (OwnedByDevice(call), call["destAddress"]);
        Refusal.Unless(account.Contact == "", "ALREADY_BOUND");
        Refusal.Unless(store.Find(address) is null, "ADDRESS_TAKEN");
        // Read before IsGuest is cleared below, because the reply needs it too. A full account
        // keeps its password and gets an empty newPassword back.
        var newPassword = account.IsGuest ? call["guestNewPassword"] : "";
        if (account.IsGuest)
            account = account.WithPassword(newPassword) with { IsGuest = false };
        // Nothing has been stored yet, so if this throws, a guest is still a guest without a
        // contact.
        codes.Redeem(address, "VERIFY_TYPE_BIND", call["verifyCode"]);
        account = account.WithContact(address);
        return Saved(account,
            new { newUsername = account.Name, newPassword, bindedPhone = account.Phone, bindedEmail = account.Email });
    }

    private object Delete(Call call)
    {
        var account = Authenticated(call);
        // An account with no contact is refused here with NOT_BOUND.
        codes.Redeem(BoundContact(account), "VERIFY_TYPE_DELETE", call["verifyCode"]);
        // Only marks the account, which stays in the store; restoreDeletingUser takes the mark
        // off.
        return Saved(account with { IsDeleting = true }, "");
    }

    private string Report(Call call)
    {
        store.RecordReport(Named(call).Name, call["questionType"], call["questionContent"]);
        return "";
    }

    /// <summary>
    /// The monthly total is that of the visit's account, not of a name given in the call.
    /// </summary>
    private object PayType(Call call) => new
    {
        payType = "0",
        uiType = call.WantsPages ? "0" : "1",
        totalMonthPay = store.PaidInMonth(call.Visit.AccountName, Today),
        dicAppLanguage = Texts.ForScreens(call.Visit.Language),
    };

    private object Saved(Account account, object reply)
    {
        store.Save(account);
        return reply;
    }

    private Account Named(Call call) => store.Find(call["username"]) ?? throw new Refusal("UNKNOWN_ACCOUNT");

    /// <summary>
    /// Searches only the accounts recorded for the call's device, which lets a guest through
    /// without a password.
    /// </summary>
    private Account OwnedByDevice(Call call) =>
        store.SeenOn(call["deviceId"]).Find(account => account.Name == call["username"]) ?? throw new Refusal("UNKNOWN_ACCOUNT");

    /// <summary>
    /// An unknown name and a wrong password end in the same refusal, so the reply does not tell
    /// which it was.
    /// </summary>
    private Account Authenticated(Call call) =>
        store.Find(call["username"]) is { } account && account.HasPassword(call["password"])
            ? account
            : throw new Refusal("WRONG_PASSWORD");

    private static string BoundContact(Account account) =>
        account.Contact != "" ? account.Contact : throw new Refusal("NOT_BOUND");

    /// <summary>
    /// One letter and 3 to 19 more characters make 4 to 20 in all. Unlike $, \z also refuses a
    /// trailing line break.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]{3,19}\z")]
    private static partial Regex NameForm();

    /// <summary>
    /// Only the email form contains an @, which is how WithContact tells the two apart.
    /// </summary>
    [GeneratedRegex(@"^([0-9]{7,15}|[A-Za-z0-9_.-]{1,64}@[A-Za-z0-9.-]{3,64})\z")]
    private static partial Regex ContactForm();

    /// <summary>
    /// Six digits, eight for the birth date, three more and a final digit or X: 18 characters.
    /// VerifyIdentity reads the group by its name.
    /// </summary>
    [GeneratedRegex(@"^[0-9]{6}(?<born>[0-9]{8})[0-9]{3}[0-9Xx]\z")]
    private static partial Regex IdentityNumberForm();
}
