using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Economy;

/// The mail view of the mail app (the title, the body with its three figures, the Accept and Claim
/// buttons), handed to the mail controller by the builder that makes it.
public sealed record MailView(Text Title, Text Body, Text Cost, Text Budget, Text Revenue, Node Accept, Node Claim);
