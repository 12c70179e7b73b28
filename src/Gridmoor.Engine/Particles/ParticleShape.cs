namespace Gridmoor.Engine.Particles;

public enum ParticleShape
{
    Dot,
    Square,

    /// <summary>A four-pointed glint.</summary>
    Glint,

    /// <summary>A strip of paper that flutters as it turns.</summary>
    Paper,

    /// <summary>A spark drawn out along its path.</summary>
    Streak,
}
