using Stockpot.Engine;

namespace Stockpot.Game;

/// <summary>One header of the options window's tab row; its id is its place in the row.</summary>
public sealed class Tab : Component
{
    public OptionManager optionManager = null!;
    public Image img = null!;
    public int _id;
    public Color selectedColor = Color.white, defaultColor = Color.white;
    public bool isSelected;

    public int id => _id;

    /// <summary>Clicking the tab already shown does nothing.</summary>
    public void OnClick()
    {
        if (!isSelected) Select();
    }

    public void Select()
    {
        isSelected = true;
        img.color = selectedColor;
        optionManager.OnTabClick(id);
    }

    public void Deselect()
    {
        isSelected = false;
        img.color = defaultColor;
    }
}
