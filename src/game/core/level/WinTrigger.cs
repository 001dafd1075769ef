using Spellway.Platform;

/// <summary>Wins the level when the wizard's collider (tag "Player") enters this trigger, at the end of the path.</summary>
public sealed class WinTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            LevelManager.Instance?.WinLevel();
        }
    }
}
