/*
 * Builds each sound effect from a handful of synthesised tones. Build picks the recipe for a name;
 * the recipe allocates a buffer of a length in seconds, adds its tones at sample offsets and
 * returns it, and ToEffectClip turns that into a named clip at the chosen peak. Layers overlap by
 * being added into the same buffer. SoundBank calls Build from parallel workers, and the class
 * itself holds only constants, so recipes must go on sharing no changing state. Noise seeds are
 * written out, which keeps each recipe's input the same on every run.
 */
using Twinfold.Platform;
using static Twinfold.Platform.Synth;

namespace Twinfold.App;

/// <summary>
/// The recipes of the game's sound effects: short synthesised tones and noise, each shaped for its
/// moment (a rising blip for a jump, a two-note chime for a coin, a grinding sweep for a door...).
/// </summary>
public static class SoundEffects
{
    /// <summary>Peak level of the loudest effects; quieter ones (clicks, rumbles) sit below it.</summary>
    const float LoudPeak = 0.72f;
    /// <summary>
    /// The peak is chosen beside the name in Build, not inside the recipe, so a recipe's own
    /// amplitudes are there to balance its layers against each other.
    /// </summary>
    const float MediumPeak = 0.6f;
    /// <summary>
    /// Even this lowest level stays above the music's peak of 0.42, so soft effects are not set
    /// under the loops.
    /// </summary>
    const float SoftPeak = 0.45f;

    /// <summary>Builds the clip of one effect name, or null for a name without a recipe.</summary>
    public static PcmClip? Build(string name) => name switch
    {
        AudioName.winMusic => ToEffectClip(name, Win(), LoudPeak),
        AudioName.spawnerPlayerMusic => ToEffectClip(name, Spawn(), MediumPeak),
        AudioName.jumpMusic => ToEffectClip(name, Jump(), MediumPeak),
        AudioName.jumpEndMusic => ToEffectClip(name, Land(), SoftPeak),
        AudioName.swapMusic => ToEffectClip(name, Swap(), MediumPeak),
        AudioName.pushRockMusic => ToEffectClip(name, PushRock(), SoftPeak),
        AudioName.dieMusic => ToEffectClip(name, Die(), LoudPeak),
        AudioName.reviveMusic => ToEffectClip(name, Revive(), MediumPeak),
        AudioName.flyMusic => ToEffectClip(name, Fly(), SoftPeak),
        AudioName.collectCoinMusic => ToEffectClip(name, Coin(), MediumPeak),
        AudioName.collectKeyMusic => ToEffectClip(name, Key(), LoudPeak),
        AudioName.collectItemSound => ToEffectClip(name, Item(), LoudPeak),
        AudioName.jumpOnWaterMusic => ToEffectClip(name, Splash(), MediumPeak),
        AudioName.collisionDoorMusic => ToEffectClip(name, Knock(), SoftPeak),
        AudioName.doorOpenMusic => ToEffectClip(name, DoorOpen(), MediumPeak),
        AudioName.doorCloseMusic => ToEffectClip(name, DoorClose(), MediumPeak),
        AudioName.springMusic => ToEffectClip(name, Spring(), MediumPeak),
        AudioName.touchSwitchMusic => ToEffectClip(name, Switch(), SoftPeak),
        AudioName.bridgeMoveMusic => ToEffectClip(name, BridgeRumble(), SoftPeak),
        AudioName.bridgeMoveEndMusic => ToEffectClip(name, BridgeClunk(), MediumPeak),
        AudioName.iceDropFall => ToEffectClip(name, IceCrack(), MediumPeak),
        AudioName.iceDropExplosion => ToEffectClip(name, IceShatter(), LoudPeak),
        AudioName.activeDiamond => ToEffectClip(name, CrystalOn(), MediumPeak),
        AudioName.releaseDiamond => ToEffectClip(name, CrystalOff(), SoftPeak),
        AudioName.buttonClick => ToEffectClip(name, Click(), SoftPeak),
        AudioName.arrowShootMusic => ToEffectClip(name, ArrowShoot(), SoftPeak),
        AudioName.arrowHitMusic => ToEffectClip(name, ArrowHit(), SoftPeak),
        AudioName.flameMusic => ToEffectClip(name, FlameRoar(), MediumPeak),
        AudioName.spearMusic => ToEffectClip(name, SpearStab(), MediumPeak),
        _ => null,
    };

    /// <summary>
    /// Takes standard MIDI note numbers, where 69 is A4 and 12 more is an octave up. The recipes
    /// use it for musical pitches and write plain hertz for thuds and scrapes.
    /// </summary>
    static float Hz(int midi) => MidiToHz(midi);

    /// <summary>
    /// Turns a start time into an index in the buffer. The cast drops the fraction, so a tone may
    /// start up to one sample early, which is too little to hear.
    /// </summary>
    static int At(float seconds) => (int)(seconds * Rate);

    /// <summary>A bell-like note: a sine with a quieter octave and fifth above, ringing out.</summary>
    static void Bell(float[] b, float start, float hz, float ring, float amp)
    {
        // The near-instant 2 ms attack gives the strike, and the decay is tied to ring, so one
        // argument sets how long the note sounds. Callers leave room in their buffer for start +
        // ring.
        var env = Envelope.Pluck(ring, 0.002f);
        Add(b, At(start), Tone.Of(Waveform.Sine, hz, ring, env, amp));
        // The envelope is copied with a shorter decay because the upper partials of a struck bell
        // die first. For a ring of 0.45 s the octave decays in 0.27 s and the top partial in 0.135
        // s.
        Add(b, At(start), Tone.Of(Waveform.Sine, hz * 2f, ring * 0.6f, env with { decay = ring * 0.6f }, amp * 0.35f));
        // Three times the frequency is an octave and a fifth above the note; it is kept faint so
        // that it colours the strike without being heard as a second note.
        Add(b, At(start), Tone.Of(Waveform.Sine, hz * 3f, ring * 0.3f, env with { decay = ring * 0.3f }, amp * 0.12f));
    }

    /// <summary>
    /// Two rising slides an octave apart: the square climbs from 280 to 720 Hz while the sine below
    /// it goes from 140 to 360 Hz. The shared envelope has a sustain of 0, so the blip dies away by
    /// itself after its 0.11 s decay.
    /// </summary>
    static float[] Jump()
    {
        var b = Buffer(0.2f);
        var env = new Envelope(0.004f, 0.11f, 0f, 0.02f);
        // The with comes last and changes the tone returned by the whole chain; a duty below one
        // half makes the square thinner and more nasal.
        Add(b, 0, Tone.Of(Waveform.Square, 280f, 0.13f, env, 0.5f).Glide(720f, 0.12f).Filtered(3200f) with { duty = 0.3f });
        Add(b, 0, Tone.Of(Waveform.Sine, 140f, 0.1f, env, 0.35f).Glide(360f, 0.1f));
        return b;
    }

    static float[] Land()
    {
        var b = Buffer(0.22f);
        // The fall from 150 to 52 Hz is what makes this a thud and not a note.
        Add(b, 0, Tone.Of(Waveform.Sine, 150f, 0.12f, new Envelope(0.003f, 0.12f, 0f, 0.03f), 0.9f).Glide(52f, 0.1f));
        // The filter closes from 900 to 300 Hz, so the dust of the landing darkens as it fades.
        Add(b, 0, Tone.Of(Waveform.Noise, 3000f, 0.06f, Envelope.Pluck(0.06f, 0.002f), 0.35f).Filtered(900f, 300f).Seed(11));
        return b;
    }

    static float[] Coin()
    {
        var b = Buffer(0.6f);
        // B5 then E6: the short first note and the ringing fourth above
        Bell(b, 0f, Hz(83), 0.09f, 0.5f);
        // A quiet square doubles the bell at the same pitch, giving the soft sine some edge; the
        // second note gets the same treatment.
        Add(b, 0, Tone.Of(Waveform.Square, Hz(83), 0.07f, new Envelope(0.002f, 0.06f, 0.2f, 0.015f), 0.12f).Filtered(5000f));
        // It starts at 0.075 s while the first note, with its 0.09 s ring, is still fading, so the
        // two join without a gap.
        Bell(b, 0.075f, Hz(88), 0.45f, 0.6f);
        Add(b, At(0.075f), Tone.Of(Waveform.Square, Hz(88), 0.2f, new Envelope(0.002f, 0.15f, 0.1f, 0.1f), 0.1f).Filtered(5000f));
        return b;
    }

    static float[] Key()
    {
        var b = Buffer(0.8f);
        // C6 E6 G6 up, then the top rings with a sparkle an octave higher
        int[] notes = { 84, 88, 91 };
        // The notes start at 0, 0.07 and 0.14 s. Only the last gets the long 0.5 s ring; the
        // others fade in 0.14 s, so the run stays clear.
        for (int i = 0; i < notes.Length; i++)
        {
            float t = i * 0.07f;
            float ring = i == notes.Length - 1 ? 0.5f : 0.14f;
            Bell(b, t, Hz(notes[i]), ring, 0.5f);
            Add(b, At(t), Tone.Of(Waveform.Square, Hz(notes[i]), ring * 0.5f, new Envelope(0.002f, ring * 0.5f, 0f, 0.02f), 0.14f).Filtered(6500f) with { duty = 0.25f });
        }
        // 0.21 s is where a fourth note of the run would fall (3 x 0.07), and 103 is the top note
        // 91 plus an octave.
        Bell(b, 0.21f, Hz(103), 0.3f, 0.18f);
        return b;
    }

    static float[] Item()
    {
        var b = Buffer(0.75f);
        // a quick pentatonic run up to the octave
        int[] notes = { 72, 74, 76, 79, 81, 84 };
        // Notes follow each other every 0.05 s, the last at 0.25 s. That one is held five times
        // longer, with a longer release and vibrato, so the run comes to rest on it.
        for (int i = 0; i < notes.Length; i++)
        {
            float t = i * 0.05f;
            bool last = i == notes.Length - 1;
            Add(b, At(t), Tone.Of(Waveform.Square, Hz(notes[i]), last ? 0.25f : 0.05f, new Envelope(0.003f, 0.05f, 0.5f, last ? 0.2f : 0.02f), 0.3f).Filtered(4500f).Vibrato(last ? 0.2f : 0f, 7f, 0.05f));
            // The triangle doubles each note an octave below, to give the thin square some body.
            Add(b, At(t), Tone.Of(Waveform.Triangle, Hz(notes[i] - 12), 0.05f, Envelope.Pluck(0.08f), 0.3f));
        }
        // 0.25 s is the start of the last note (5 x 0.05) and 96 is its octave, so the two have to
        // be moved together.
        Bell(b, 0.25f, Hz(96), 0.4f, 0.2f);
        return b;
    }

    static float[] Swap()
    {
        var b = Buffer(0.3f);
        var env = new Envelope(0.004f, 0.06f, 0.4f, 0.03f);
        // The two slides form one climb: the first goes from 76 to 81 and the second starts on 81
        // and goes on to 88. Changing the end of one means changing the start of the other.
        Add(b, 0, Tone.Of(Waveform.Triangle, Hz(76), 0.07f, env, 0.6f).Glide(Hz(81), 0.05f));
        Add(b, At(0.08f), Tone.Of(Waveform.Triangle, Hz(81), 0.09f, env with { release = 0.08f }, 0.6f).Glide(Hz(88), 0.06f));
        // Faint noise with a filter opening from 2500 to 6000 Hz runs under both slides and ties
        // them into one movement.
        Add(b, 0, Tone.Of(Waveform.Noise, 8000f, 0.15f, new Envelope(0.05f, 0.1f, 0f, 0.03f), 0.12f).Filtered(2500f, 6000f).Seed(23));
        return b;
    }

    static float[] PushRock()
    {
        // a 0.58 s scrape: it is restarted about every 0.6 s while a rock is pushed
        var b = Buffer(0.6f);
        // The slow 0.06 s attack and 0.16 s release round off both ends, so that the restarts run
        // into each other as one scrape and not as a row of knocks.
        var env = new Envelope(0.06f, 0.1f, 0.8f, 0.16f);
        // The tremolo, at 13 swings a second, breaks the steady noise into the judder of stone on
        // ground; the low saw below adds the weight.
        Add(b, 0, Tone.Of(Waveform.Noise, 2200f, 0.4f, env, 0.8f).Filtered(700f, 450f).Tremolo(0.55f, 13f).Seed(5));
        Add(b, 0, Tone.Of(Waveform.Saw, 62f, 0.4f, env, 0.35f).Filtered(260f).Vibrato(0.6f, 9f));
        return b;
    }

    static float[] Die()
    {
        var b = Buffer(0.85f);
        // a crunch at the hit, then a wobbling tone falling away
        Add(b, 0, Tone.Of(Waveform.Noise, 5000f, 0.1f, Envelope.Pluck(0.14f, 0.002f), 0.7f).Filtered(3500f, 600f).Seed(77));
        // A short square dropping from 180 to 60 Hz puts a body under the noise of the hit.
        Add(b, 0, Tone.Of(Waveform.Square, 180f, 0.05f, Envelope.Pluck(0.08f, 0.002f), 0.4f).Glide(60f, 0.08f).Filtered(1200f));
        // Both falling voices drop 31 semitones in the same 0.55 s, 76 to 45 here and 64 to 33
        // below, so they stay an octave apart all the way down. Change one glide and the other has
        // to follow.
        Add(b, At(0.05f), Tone.Of(Waveform.Square, Hz(76), 0.5f, new Envelope(0.01f, 0.2f, 0.6f, 0.18f), 0.38f).Glide(Hz(45), 0.55f).Vibrato(0.5f, 11f).Filtered(2600f, 900f));
        Add(b, At(0.05f), Tone.Of(Waveform.Triangle, Hz(64), 0.5f, new Envelope(0.01f, 0.2f, 0.6f, 0.18f), 0.3f).Glide(Hz(33), 0.55f));
        return b;
    }

    static float[] Revive()
    {
        var b = Buffer(0.95f);
        // a rising shimmer: a swelling glide with sparkling pentatonic notes on top
        Add(b, 0, Tone.Of(Waveform.Triangle, Hz(67), 0.5f, new Envelope(0.12f, 0.2f, 0.6f, 0.25f), 0.35f).Glide(Hz(79), 0.5f).Tremolo(0.4f, 16f));
        // The two voices each rise an octave, a fifth apart (67 to 79 and 74 to 86). Their tremolo
        // rates differ, 16 against 12, so they flicker against each other instead of pulsing
        // together.
        Add(b, 0, Tone.Of(Waveform.Sine, Hz(74), 0.5f, new Envelope(0.15f, 0.2f, 0.6f, 0.25f), 0.25f).Glide(Hz(86), 0.5f).Tremolo(0.4f, 12f));
        int[] sparkle = { 84, 86, 88, 91, 93, 96 };
        // The bells start from 0.08 to 0.505 s and grow from 0.16 to 0.26, so the sound gets
        // brighter towards its end. The last has faded by about 0.73 s, well inside the buffer.
        for (int i = 0; i < sparkle.Length; i++) Bell(b, 0.08f + i * 0.085f, Hz(sparkle[i]), 0.22f, 0.16f + 0.02f * i);
        return b;
    }

    static float[] Spawn()
    {
        var b = Buffer(0.9f);
        // a soft pop and a bright arpeggio: the pair appears
        Add(b, 0, Tone.Of(Waveform.Sine, 220f, 0.05f, Envelope.Pluck(0.08f, 0.003f), 0.5f).Glide(660f, 0.06f));
        int[] notes = { 72, 76, 79, 84, 88 };
        // The arpeggio starts at 0.05 s, as the pop fades, and its last note at 0.29 s rings until
        // 0.74 s; a longer run would need a longer buffer.
        for (int i = 0; i < notes.Length; i++) Bell(b, 0.05f + i * 0.06f, Hz(notes[i]), i == notes.Length - 1 ? 0.45f : 0.2f, 0.35f);
        // A barely audible breath of noise swells behind the arpeggio; its 0.1 s attack keeps it
        // from sounding like a second hit.
        Add(b, At(0.05f), Tone.Of(Waveform.Noise, 9000f, 0.3f, new Envelope(0.1f, 0.2f, 0f, 0.1f), 0.06f).Filtered(7000f).Seed(91));
        return b;
    }

    static float[] Fly()
    {
        var b = Buffer(0.6f);
        // a whoosh: filtered noise that opens and closes
        var env = new Envelope(0.15f, 0.15f, 0.5f, 0.2f);
        // The cut-off only climbs, from 500 to 3500 Hz; the closing half of the whoosh comes from
        // the envelope fading out. The high-pass at 250 Hz keeps rumble out of it.
        Add(b, 0, Tone.Of(Waveform.Noise, 12000f, 0.3f, env, 0.9f).Filtered(500f, 3500f).Seed(3) with { highPass = 250f });
        Add(b, 0, Tone.Of(Waveform.Sine, 300f, 0.3f, env, 0.12f).Glide(600f, 0.35f));
        return b;
    }

    static float[] Splash()
    {
        var b = Buffer(0.75f);
        // The burst starts bright and closes from 5000 to 500 Hz over a long decay, as spray does
        // when it falls back; the sine below is the plunge of the body.
        Add(b, 0, Tone.Of(Waveform.Noise, 14000f, 0.12f, new Envelope(0.004f, 0.3f, 0f, 0.05f), 0.8f).Filtered(5000f, 500f).Seed(41));
        Add(b, 0, Tone.Of(Waveform.Sine, 180f, 0.08f, Envelope.Pluck(0.12f, 0.003f), 0.5f).Glide(70f, 0.1f));
        // bubbles: short upward chirps
        float[] bubbleTimes = { 0.12f, 0.19f, 0.27f, 0.33f, 0.42f };
        // Paired by index with bubbleTimes, which sets the loop's length, so a time added there
        // needs a pitch here or the lookup throws.
        float[] bubbleHz = { 420f, 610f, 520f, 760f, 480f };
        // Each bubble slides up to 1.8 times its pitch, the first from 420 to 756 Hz, and they
        // fade in turn from 0.28 to 0.16.
        for (int i = 0; i < bubbleTimes.Length; i++)
            Add(b, At(bubbleTimes[i]), Tone.Of(Waveform.Sine, bubbleHz[i], 0.04f, Envelope.Pluck(0.05f, 0.003f), 0.28f - 0.03f * i).Glide(bubbleHz[i] * 1.8f, 0.05f));
        return b;
    }

    static float[] Knock()
    {
        var b = Buffer(0.25f);
        // Three layers struck together: a low body, a higher knock that decays in less than half
        // the time, and a tick of noise for the contact.
        Add(b, 0, Tone.Of(Waveform.Sine, 190f, 0.08f, Envelope.Pluck(0.12f, 0.002f), 0.8f).Glide(150f, 0.08f));
        Add(b, 0, Tone.Of(Waveform.Triangle, 410f, 0.04f, Envelope.Pluck(0.05f, 0.002f), 0.3f));
        Add(b, 0, Tone.Of(Waveform.Noise, 6000f, 0.01f, Envelope.Pluck(0.02f, 0.001f), 0.3f).Filtered(2000f).Seed(13));
        return b;
    }

    static float[] DoorOpen()
    {
        var b = Buffer(1.0f);
        // stone grinding upward, then settling
        var env = new Envelope(0.08f, 0.2f, 0.8f, 0.2f);
        // Pitch and filter both rise, 58 to 96 Hz and 420 to 700 Hz, which is what tells opening
        // from closing: DoorClose runs both downwards. The fast vibrato roughens the saw into a
        // grind.
        Add(b, 0, Tone.Of(Waveform.Saw, 58f, 0.55f, env, 0.5f).Glide(96f, 0.6f).Filtered(420f, 700f).Vibrato(0.8f, 17f));
        Add(b, 0, Tone.Of(Waveform.Noise, 1800f, 0.55f, env, 0.55f).Filtered(500f, 1100f).Tremolo(0.5f, 21f).Seed(17));
        // The settling knock comes at 0.66 s, after the 0.55 s given to the grind.
        Add(b, At(0.66f), Tone.Of(Waveform.Sine, 110f, 0.06f, Envelope.Pluck(0.12f, 0.003f), 0.45f).Glide(70f, 0.08f));
        return b;
    }

    static float[] DoorClose()
    {
        var b = Buffer(0.9f);
        var env = new Envelope(0.05f, 0.2f, 0.8f, 0.1f);
        // The grind is shorter than in DoorOpen and falls from 96 to 52 Hz, so the weight seems to
        // come down.
        Add(b, 0, Tone.Of(Waveform.Saw, 96f, 0.42f, env, 0.5f).Glide(52f, 0.45f).Filtered(700f, 380f).Vibrato(0.8f, 15f));
        Add(b, 0, Tone.Of(Waveform.Noise, 1500f, 0.42f, env, 0.5f).Filtered(1000f, 400f).Tremolo(0.5f, 19f).Seed(19));
        // the slab lands
        Add(b, At(0.5f), Tone.Of(Waveform.Sine, 120f, 0.1f, Envelope.Pluck(0.2f, 0.003f), 0.9f).Glide(45f, 0.12f));
        // The debris shares the thud's start at 0.5 s; move the two together, or the landing
        // splits in two.
        Add(b, At(0.5f), Tone.Of(Waveform.Noise, 3000f, 0.05f, Envelope.Pluck(0.1f, 0.002f), 0.4f).Filtered(900f, 250f).Seed(29));
        return b;
    }

    static float[] Spring()
    {
        var b = Buffer(0.6f);
        // boing: a rising tone with a wobble that settles
        Add(b, 0, Tone.Of(Waveform.Triangle, 180f, 0.35f, new Envelope(0.004f, 0.3f, 0.3f, 0.15f), 0.7f).Glide(560f, 0.12f).Vibrato(2.5f, 14f));
        // A short sine an octave under the tone's starting pitch (90 against 180 Hz) gives the
        // push-off. The glide above takes only 0.12 s, so most of the wobble is heard on the pitch
        // it has reached.
        Add(b, 0, Tone.Of(Waveform.Sine, 90f, 0.05f, Envelope.Pluck(0.08f, 0.003f), 0.4f));
        return b;
    }

    static float[] Switch()
    {
        var b = Buffer(0.12f);
        // Noise and a high square strike together as one click; their decays of 12 and 18 ms are
        // too short to be heard as a pitch.
        Add(b, 0, Tone.Of(Waveform.Noise, 16000f, 0.004f, Envelope.Pluck(0.012f, 0.0008f), 0.6f).Filtered(7000f).Seed(31));
        Add(b, 0, Tone.Of(Waveform.Square, 1800f, 0.01f, Envelope.Pluck(0.018f, 0.0008f), 0.3f).Filtered(5000f));
        // The second, lower click comes 35 ms later, so the switch is heard to go down and catch.
        Add(b, At(0.035f), Tone.Of(Waveform.Sine, 320f, 0.02f, Envelope.Pluck(0.04f, 0.001f), 0.5f).Glide(240f, 0.03f));
        return b;
    }

    static float[] BridgeRumble()
    {
        var b = Buffer(1.2f);
        // The slow 0.15 s attack and 0.35 s release let the rumble fade in and out, without an
        // edge at either end.
        var env = new Envelope(0.15f, 0.3f, 0.8f, 0.35f);
        Add(b, 0, Tone.Of(Waveform.Noise, 900f, 0.7f, env, 1f).Filtered(220f).Tremolo(0.35f, 7f).Seed(37));
        Add(b, 0, Tone.Of(Waveform.Sine, 46f, 0.7f, env, 0.45f).Vibrato(1f, 5f));
        // The saw sits an octave above the 46 Hz sine, so the low note can still be made out on
        // small speakers. Its tremolo runs at 11 against the noise's 7, so the two seldom swell
        // together.
        Add(b, 0, Tone.Of(Waveform.Saw, 92f, 0.7f, env, 0.12f).Filtered(300f).Tremolo(0.6f, 11f));
        return b;
    }

    static float[] BridgeClunk()
    {
        var b = Buffer(0.6f);
        Add(b, 0, Tone.Of(Waveform.Sine, 110f, 0.08f, Envelope.Pluck(0.2f, 0.002f), 0.8f).Glide(60f, 0.1f));
        // metal: two inharmonic partials ringing briefly
        Add(b, 0, Tone.Of(Waveform.Sine, 423f, 0.1f, Envelope.Pluck(0.35f, 0.002f), 0.25f));
        // 1137 / 423 is about 2.69, not a whole number, so the two are heard as struck metal and
        // not as one note with an overtone. The higher one decays sooner.
        Add(b, 0, Tone.Of(Waveform.Sine, 1137f, 0.1f, Envelope.Pluck(0.22f, 0.002f), 0.15f));
        Add(b, 0, Tone.Of(Waveform.Noise, 4000f, 0.02f, Envelope.Pluck(0.05f, 0.001f), 0.35f).Filtered(2500f).Seed(43));
        return b;
    }

    static float[] IceCrack()
    {
        var b = Buffer(0.7f);
        // the crack as it breaks loose, then a falling whistle
        float[] cracks = { 0f, 0.03f, 0.055f };
        // Each crack gets its own seed, 53 to 55, so the three are different bursts and not one
        // sound repeated. They come 30 and then 25 ms apart, quickening slightly.
        for (int i = 0; i < cracks.Length; i++)
            Add(b, At(cracks[i]), Tone.Of(Waveform.Noise, 18000f, 0.008f, Envelope.Pluck(0.03f, 0.001f), 0.6f).Filtered(9000f).Seed(53u + (uint)i) with { highPass = 1500f });
        // The whistle waits until 0.08 s, after the last crack at 0.055 s, and then slides down
        // from 1500 to 520 Hz for the fall.
        Add(b, At(0.08f), Tone.Of(Waveform.Sine, 1500f, 0.4f, new Envelope(0.05f, 0.1f, 0.7f, 0.1f), 0.3f).Glide(520f, 0.45f));
        return b;
    }

    static float[] IceShatter()
    {
        var b = Buffer(1.0f);
        // The wide burst closes from 9000 to 2500 Hz while its high-pass keeps it clear of the low
        // thump on the next line, which carries the impact.
        Add(b, 0, Tone.Of(Waveform.Noise, 20000f, 0.1f, new Envelope(0.002f, 0.35f, 0f, 0.05f), 0.8f).Filtered(9000f, 2500f).Seed(59) with { highPass = 600f });
        Add(b, 0, Tone.Of(Waveform.Sine, 130f, 0.05f, Envelope.Pluck(0.15f, 0.002f), 0.6f).Glide(55f, 0.1f));
        // glassy shards falling around
        float[] t = { 0.02f, 0.06f, 0.09f, 0.14f, 0.2f, 0.27f, 0.36f };
        // Pitches go with the start times by index, seven of each. They jump up and down on
        // purpose of effect: in rising or falling order they would sound like a scale and not like
        // scattered glass.
        float[] hz = { 2637f, 3520f, 2960f, 4186f, 3136f, 3951f, 2794f };
        // Each shard is 0.02 quieter than the one before, from 0.22 down to 0.10; an eleventh or
        // later one would go to zero or below.
        for (int i = 0; i < t.Length; i++) Add(b, At(t[i]), Tone.Of(Waveform.Sine, hz[i], 0.02f, Envelope.Pluck(0.18f, 0.001f), 0.22f - 0.02f * i));
        return b;
    }

    static float[] ArrowShoot()
    {
        var b = Buffer(0.3f);
        // the string's twang and the swish of the shaft leaving
        Add(b, 0, Tone.Of(Waveform.Triangle, 330f, 0.05f, Envelope.Pluck(0.12f, 0.001f), 0.5f).Glide(220f, 0.1f));
        // The swish starts 10 ms behind the twang, so the string is heard first, and its filter
        // closes from 6000 to 1800 Hz as the arrow moves away.
        Add(b, At(0.01f), Tone.Of(Waveform.Noise, 12000f, 0.16f, new Envelope(0.02f, 0.1f, 0.2f, 0.05f), 0.45f).Filtered(6000f, 1800f).Seed(61) with { highPass = 1200f });
        return b;
    }

    static float[] ArrowHit()
    {
        var b = Buffer(0.25f);
        // a dry wooden thock as the shaft snaps
        Add(b, 0, Tone.Of(Waveform.Sine, 620f, 0.02f, Envelope.Pluck(0.07f, 0.001f), 0.55f).Glide(260f, 0.05f));
        // The noise decays in 0.05 s, before the 0.07 s tone under it, which leaves the hit dry
        // with just a trace of wood.
        Add(b, 0, Tone.Of(Waveform.Noise, 8000f, 0.03f, Envelope.Pluck(0.05f, 0.001f), 0.4f).Filtered(4000f).Seed(67));
        return b;
    }

    static float[] FlameRoar()
    {
        var b = Buffer(0.9f);
        // a breathy whoosh that swells as the flame leaves the mouth, over a low rumble
        Add(b, 0, Tone.Of(Waveform.Noise, 6000f, 0.7f, new Envelope(0.08f, 0.3f, 0.5f, 0.25f), 0.7f).Filtered(2200f, 300f).Seed(71) with { highPass = 200f });
        // The rumble's tremolo, at 13 swings a second, gives the flame its flutter; the noise
        // above is high-passed at 200 Hz, so the two hardly overlap.
        Add(b, 0, Tone.Of(Waveform.Sine, 90f, 0.6f, new Envelope(0.05f, 0.3f, 0.4f, 0.2f), 0.35f).Tremolo(0.4f, 13f));
        return b;
    }

    static float[] SpearStab()
    {
        var b = Buffer(0.35f);
        // a metallic scrape rising into a sharp ring
        Add(b, 0, Tone.Of(Waveform.Noise, 14000f, 0.08f, new Envelope(0.005f, 0.06f, 0.1f, 0.03f), 0.5f).Filtered(9000f, 3000f).Seed(73) with { highPass = 2500f });
        // The ring enters at 0.05 s, while the scrape is still sounding, so the one seems to turn
        // into the other.
        Add(b, At(0.05f), Tone.Of(Waveform.Sine, 1760f, 0.02f, Envelope.Pluck(0.22f, 0.001f), 0.3f));
        // 2637 Hz is a fifth above 1760 Hz; at half the level and with a shorter decay, it
        // sharpens only the start of the ring.
        Add(b, At(0.05f), Tone.Of(Waveform.Sine, 2637f, 0.02f, Envelope.Pluck(0.15f, 0.001f), 0.15f));
        return b;
    }

    static float[] CrystalOn()
    {
        var b = Buffer(1.2f);
        // a glowing chord swells in, its notes a hair apart for shimmer
        int[] chord = { 81, 88, 93 };
        for (int i = 0; i < chord.Length; i++)
        {
            float hz = Hz(chord[i]);
            // Later notes also swell more slowly, with attacks of 0.03, 0.07 and 0.11 s on starts
            // 0.05 s apart, so the chord opens from the bottom up.
            var env = new Envelope(0.03f + 0.04f * i, 0.3f, 0.4f, 0.5f);
            Add(b, At(0.05f * i), Tone.Of(Waveform.Sine, hz, 0.3f, env, 0.3f).Tremolo(0.3f, 9f));
            // The detuned copy beats against the first: for note 81, 880 Hz against 883.5 Hz gives
            // about 3.5 beats a second, and the octave above beats twice as fast.
            Add(b, At(0.05f * i), Tone.Of(Waveform.Sine, hz * 1.004f, 0.3f, env, 0.22f));
        }
        // This slide from 69 up to 81 has its answer in CrystalOff, which goes from 81 back down
        // to 69.
        Add(b, 0, Tone.Of(Waveform.Triangle, Hz(69), 0.2f, new Envelope(0.01f, 0.2f, 0.3f, 0.3f), 0.25f).Glide(Hz(81), 0.15f));
        return b;
    }

    static float[] CrystalOff()
    {
        var b = Buffer(0.9f);
        int[] notes = { 88, 84, 81 };
        // The notes step down 0.09 s apart, and only the last, at 0.18 s, gets the long ring, so
        // the sound settles on its lowest note.
        for (int i = 0; i < notes.Length; i++) Bell(b, i * 0.09f, Hz(notes[i]), i == notes.Length - 1 ? 0.45f : 0.2f, 0.35f);
        Add(b, 0, Tone.Of(Waveform.Sine, Hz(81), 0.3f, new Envelope(0.02f, 0.2f, 0.3f, 0.3f), 0.2f).Glide(Hz(69), 0.4f));
        return b;
    }

    static float[] Click()
    {
        var b = Buffer(0.1f);
        // A fast drop from 1250 to 700 Hz within 0.03 s reads as a tap; the touch of noise below
        // sharpens its front.
        Add(b, 0, Tone.Of(Waveform.Sine, 1250f, 0.015f, Envelope.Pluck(0.035f, 0.001f), 0.7f).Glide(700f, 0.03f));
        Add(b, 0, Tone.Of(Waveform.Noise, 14000f, 0.003f, Envelope.Pluck(0.01f, 0.0008f), 0.3f).Filtered(6000f).Seed(61));
        return b;
    }

    static float[] Win()
    {
        var b = Buffer(2.2f);
        // a short fanfare in C: G4 C5 E5, a quick G5-E5, then a held C major chord and a sparkle
        (int midi, float start, float hold)[] lead =
        {
            (67, 0.00f, 0.10f), (72, 0.12f, 0.10f), (76, 0.24f, 0.10f), (79, 0.36f, 0.22f),
            (76, 0.60f, 0.10f), (79, 0.72f, 0.10f), (84, 0.84f, 0.7f),
        };
        foreach (var (midi, start, hold) in lead)
        {
            // Only the last note is held longer than 0.5 s, so this test, and the one for vibrato
            // below, single it out for a long release. Lengthening another note past 0.5 s would
            // give it both as well.
            var env = new Envelope(0.01f, 0.08f, 0.7f, hold > 0.5f ? 0.5f : 0.06f);
            Add(b, At(start), Tone.Of(Waveform.Square, Hz(midi), hold, env, 0.28f).Filtered(3800f).Vibrato(hold > 0.5f ? 0.25f : 0f, 6f, 0.2f) with { duty = 0.35f });
            Add(b, At(start), Tone.Of(Waveform.Triangle, Hz(midi), hold, env, 0.3f));
        }
        int[] chord = { 60, 64, 67, 72 };
        // The chord comes in at 0.84 s together with the last lead note, and has the same 0.7 s
        // hold and 0.5 s release, so that all of them end as one.
        foreach (int midi in chord)
            Add(b, At(0.84f), Tone.Of(Waveform.Triangle, Hz(midi), 0.7f, new Envelope(0.02f, 0.3f, 0.6f, 0.5f), 0.16f));
        // The bass C lies two octaves under the chord's lowest note and carries the ending.
        Add(b, At(0.84f), Tone.Of(Waveform.Sine, Hz(36), 0.7f, new Envelope(0.01f, 0.3f, 0.7f, 0.5f), 0.4f));
        // drum hits under the first beats
        float[] hits = { 0f, 0.36f, 0.84f };
        // The hits fall on the first, fourth and last lead notes, so retiming the lead means
        // retiming these.
        foreach (float h in hits)
        {
            Add(b, At(h), Tone.Of(Waveform.Sine, 140f, 0.05f, Envelope.Pluck(0.12f, 0.002f), 0.5f).Glide(50f, 0.08f));
            Add(b, At(h), Tone.Of(Waveform.Noise, 9000f, 0.03f, Envelope.Pluck(0.1f, 0.001f), 0.12f).Filtered(6000f).Seed(71) with { highPass = 2000f });
        }
        // The integer division lifts each pair by 3 semitones and odd steps add 4, giving 96, 100,
        // 99, 103, 102. They start 0.07 s apart from 0.9 to 1.18 s, over the held chord.
        for (int i = 0; i < 5; i++) Bell(b, 0.9f + i * 0.07f, Hz(96 + (i % 2 == 0 ? 0 : 4) + (i / 2) * 3), 0.25f, 0.09f);
        return b;
    }
}
