using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>Fills a bar over the length of a skill's cooldown and shows it empty again once it is over.</summary>
public sealed class SkillBarController : Component
{
    public UIImage imageCooldown = null!;
    public float cooldown = 5;
    public bool isCooldown;

    protected override void OnStart() => imageCooldown.FillAmount = 0;

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Digit1)) isCooldown = true;
        else if (!isCooldown) return;
        Advance();
    }

    public void SkillCd()
    {
        isCooldown = true;
        Advance();
    }

    void Advance()
    {
        // the image holds its fill within 0 and 1, so the sum is kept here to see it reach the top
        float fill = imageCooldown.FillAmount + 1f / cooldown * Time.DeltaTime;
        if (fill >= 1f)
        {
            imageCooldown.FillAmount = 0;
            isCooldown = false;
        }
        else imageCooldown.FillAmount = fill;
    }
}
