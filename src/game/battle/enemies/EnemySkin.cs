using Spellway.Platform;

/// <summary>The look of one difficulty level: four body parts and an optional weapon, shown or hidden together.</summary>
[Serializable]
public sealed class EnemySkin
{
    public GameObject? head;
    public GameObject? torso;
    public GameObject? legs;
    public GameObject? shoes;
    public GameObject? weapon;

    public void Activate(bool active)
    {
        head?.SetActive(active);
        torso?.SetActive(active);
        legs?.SetActive(active);
        shoes?.SetActive(active);
        weapon?.SetActive(active);
    }
}
