/*
 * Chooses whether ParticleSystem reflects or removes a particle that hit something; the hit is
 * reported first either way.
 */
namespace MischiefFloor.Engine.Effects;

public enum ParticleCollisionResponse
{
    Bounce,
    Die,
}
