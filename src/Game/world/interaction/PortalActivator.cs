using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The opening of a location's exit portal: the closed stand-in moves away and the live portal grows in its place.
/// No code calls <see cref="OpenPortal"/>; a <see cref="SceneEvent"/> names it.
/// </summary>
public class PortalActivator : Component
{
    public GameObject? PortalWrapper;
    public PortalHider? PortalOpener;
    public GameObject? farPoint;
    public SoundPlayer? sounds;

    protected override void Start() => PortalOpener?.gameObject.SetActive(false);

    public void OpenPortal()
    {
        if (PortalWrapper is not null && farPoint is not null) PortalWrapper.transform.position = farPoint.transform.position;
        if (PortalOpener is not null)
        {
            PortalOpener.gameObject.SetActive(true);
            PortalOpener.Open();
        }
        sounds?.PlaySound(SoundName.PortalOpen);
    }
}
