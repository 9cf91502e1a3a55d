namespace Rigwright.CommandLine;

/// A command line that cannot be run; the message is the one line the user sees.
internal sealed class OptionException(string message) : Exception(message);
