namespace Morvane.Game.Online;

/// <summary>Reply of the login and find-user scripts; only the first account counts.</summary>
public class AccountList
{
    public List<Account>? account;
}
