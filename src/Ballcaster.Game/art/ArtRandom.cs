namespace Ballcaster.Game.Art;

/// <summary>A tiny fixed-seed generator so scattered details (speckles, confetti) land the same way every run.</summary>
internal struct ArtRandom(uint seed)
{
    uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        // xorshift32
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / (float)(1 << 24);
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
