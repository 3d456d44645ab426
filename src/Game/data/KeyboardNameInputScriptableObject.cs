namespace Stockpot.Game;

/// <summary>
/// The label an input hint shows for one key, per keyboard layout. Bindings name keys by their place on a
/// US keyboard; these are what is printed at that place. A German keyboard swaps only Y and Z, so
/// <see cref="qwertz"/> is empty for every other key.
/// </summary>
public sealed class KeyboardNameInputScriptableObject
{
    public string name = "";
    public string azerty = "";
    public string qwerty = "";
    public string qwertz = "";
}
