namespace Stockpot.Game;

/// <summary>One line of a play script: press, release, tap, hold, wait, frames, touch, drag, lift, click, dump or screenshot.</summary>
public sealed record ScriptCommand(int line, string verb, string argument);

/// <summary>A script line or command-line argument that cannot be run; the message says where and why.</summary>
public sealed class ScriptException(string message) : Exception(message);
