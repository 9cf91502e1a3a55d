using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Economy;

/// The question the mail view asks before a job it cannot start at once: its message, the Buy
/// button that comes and goes and the Cancel it starts on, handed to the mail controller by the
/// builder that makes it.
public sealed record MailQuestion(Text Message, Node Buy, Node Cancel);
