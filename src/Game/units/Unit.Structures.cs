using Engine;

namespace StatueSiege;

// What statues and barricades share: a still picture in place of a walking figure, with the bar over its top.
public partial class Unit
{
    /// <summary>Shows the picture among the units, at the depth of the unit's own feet.</summary>
    protected void ShowPicture(Renderer? picture)
    {
        if (picture == null) return;
        picture.enabled = true;
        picture.gameObject.SetActive(true);
        GameController.SetRenderLayer(picture.gameObject, gameObject);
    }

    /// <summary>The x of the collider's centre and the y of the picture's top (the unit's own without either).</summary>
    protected (float x, float top) PictureTop(Renderer? picture)
    {
        float x = collider2d != null ? collider2d.bounds.center.X : transform.position.X;
        float top = transform.position.Y;
        if (picture != null && picture.GetWorldBounds(out _, out var max)) top = max.Y;
        return (x, top);
    }

    /// <summary>Draws the bar just in front of the picture, in the side's colours.</summary>
    protected void LayerHealthBar(bool playerColours)
    {
        if (healthBar == null) return;
        GameController.SetRenderLayer(healthBar.gameObject, transform.position.Y - 1f);
        healthBar.SetColor(playerColours);
    }
}
