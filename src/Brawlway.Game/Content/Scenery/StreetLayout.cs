namespace Brawlway.Game.Content.Scenery;

/// <summary>
/// Where the parts of the street stand across its depth (world x), worked out from the fighters' band. The camera
/// stands on the small-x side, so the near pavement is kept low and the building fronts close the view at large x.
/// </summary>
internal readonly record struct StreetLayout(float up, float down)
{
    public float middle => (up + down) * 0.5f;
    /// <summary>Edge of the road on the camera's side.</summary>
    public float nearKerb => up - 0.8f;
    public float nearPavementEnd => nearKerb - 5f;
    /// <summary>Low props stay this far out, below the line from the camera to the fighters' feet.</summary>
    public float nearPropLine => nearKerb - 3.3f;
    /// <summary>The far lane beyond the band, where cars are parked.</summary>
    public float parkingLane => down + 1.85f;
    public float farKerb => down + 3f;
    public float lampLine => farKerb + 0.6f;
    public float buildingFront => farKerb + 3.2f;
    /// <summary>Faces of the invisible walls that keep bodies in the band, a little outside it.</summary>
    public float nearWall => up - 0.5f;
    public float farWall => down + 0.5f;
}
