using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>A card that one rewarded advertisement unlocks at any time, whatever the world or day.</summary>
public sealed class CreatureButtonSpecial : CreatureButton
{
    /// <summary>The advertisement unlock button; bound to <see cref="CollectReward"/>.</summary>
    public Button? rvButton;

    protected override void Awake()
    {
        base.Awake();
        rvButton?.onClick.AddListener(CollectReward);
    }

    /// <summary>Colours and frame only: the picture, badges and markers stay as built.</summary>
    public override void UpdateState()
    {
        bool open = isUnlocked;
        worldLabel?.gameObject.SetActive(false);
        if (icon != null) icon.color = open ? Color.white : Color.black;
        if (back != null) back.color = open ? unlocked : locked;
        select?.gameObject.SetActive(isSelected);
        rvButton?.gameObject.SetActive(!open);
    }

    /// <summary>Asks for the single advertisement that unlocks the card.</summary>
    public void CollectReward() => Ask(rvButton?.transform, 0.3f);

    // One advertisement is enough, and the watched count is not kept.
    protected override void OnRewarded() => Game.active.newCreaturePanel.Show(this);
}
