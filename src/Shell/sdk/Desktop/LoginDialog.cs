/*
 * Builds the box in the constructor, which takes the account store and two callbacks, one for
 * success and one for cancelling. The sign-in button runs SignIn, which checks the fields, asks
 * the accounts for an outcome and switches on it. Refused input leaves the box open with a
 * message, so the player can try again; success closes it and passes on name, uid and the remember
 * choice.
 */
using Engine;
using Engine.UI;

namespace ChannelSdk.Desktop;

/// <summary>
/// The sign-in box: account, password and "remember me" (ticked at first); a new account name creates the
/// account, a wrong password is refused.
/// </summary>
internal sealed class LoginDialog
{
    private readonly LocalAccounts _accounts;
    private readonly Action<string, string, bool> _signedIn;
    private readonly DialogField _account;
    private readonly DialogField _password;
    private readonly TextGraphic _message;
    private readonly Func<bool> _remember;

    public LoginDialog(LocalAccounts accounts, string userName, Action<string, string, bool> signedIn, Action cancelled)
    {
        _accounts = accounts;
        _signedIn = signedIn;
        Dialog = ChannelDialog.Open(DesktopChannelSdk.LoginDialogName, "登录 Sign in");
        Dialog.AddText("Hint", "首次登录即创建账号 First sign-in creates the account");
        _account = Dialog.AddField("Account", "账号 Account", secret: false);
        _password = Dialog.AddField("Password", "密码 Password", secret: true);
        _remember = Dialog.AddToggle("Remember", "记住我 Remember me", isOn: true);
        _message = Dialog.AddText("Message", "");
        Dialog.AddButtons(("SignIn", "登录 Sign in", SignIn), ("Cancel", "取消 Cancel", () =>
        {
            Dialog.Close();
            cancelled();
        }));
        _account.Value = userName;
        // A name filled in beforehand leaves only the password to type, so the focus goes there.
        if (userName.Length > 0) Dialog.Focus(_password);
        EngineLog.Info("Desktop channel: sign-in box open");
    }

    public ChannelDialog Dialog { get; }

    private void SignIn()
    {
        // Only the name is trimmed: " ann " signs in as "ann", while a password of spaces counts
        // as entered and is passed on as typed.
        var name = _account.Value.Trim();
        if (name.Length == 0 || _password.Value.Length == 0)
        {
            _message.text = "请输入账号和密码 Enter an account and a password";
            return;
        }
        switch (_accounts.SignIn(name, _password.Value, out var uid))
        {
            case SignInOutcome.WrongPassword:
                EngineLog.Info($"Desktop channel: wrong password for account {name}");
                _password.Value = "";
                _message.text = "密码错误 Wrong password";
                return;
            case SignInOutcome.NotSaved:
                _message.text = "账号无法保存 The account could not be saved";
                return;
            // Covers SignedIn and Created alike, so a new account continues just as an existing
            // one does. An outcome added to the enum also counts as success here until it gets its
            // own case.
            default:
                Dialog.Close();
                _signedIn(name, uid, _remember());
                return;
        }
    }
}
