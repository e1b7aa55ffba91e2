namespace Starwake.Bench;

/// <summary>Bodies, candidate pairs and touching pairs of a physics world, averaged over the frames they were noted after.</summary>
internal sealed class PhysicsTally
{
    private long _frames, _bodies, _candidates, _touching;

    public void Note(PhysicsWorld world)
    {
        _frames++;
        _bodies += world.BodyCount;
        _candidates += world.CandidatePairCount;
        _touching += world.TouchingPairCount;
    }

    public double Bodies => _bodies / (double)Math.Max(1, _frames);

    public double CandidatePairs => _candidates / (double)Math.Max(1, _frames);

    public double TouchingPairs => _touching / (double)Math.Max(1, _frames);

    public string Describe(string who) =>
        $"{who}_bodies={Figures.F(Bodies, 0)} {who}_candidate_pairs={Figures.F(CandidatePairs, 0)} {who}_touching_pairs={Figures.F(TouchingPairs, 0)}";
}
