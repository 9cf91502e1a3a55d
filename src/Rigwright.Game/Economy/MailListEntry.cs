namespace Rigwright.Game.Economy;

/// One row of the mailbox list: the mail's title ("Mail " + number) and its subject.
public sealed record MailListEntry(string Title, string Subject);
