"""The battle loop: drums and a driving lute ostinato in A minor pentatonic.

140 beats a minute is 18900 samples a beat at 44100 Hz; twenty bars make the
loop, and the drum fill of the last bar leads straight back into the first.
"""

from dsp import Loop, Reverb, highpass, normalise, quiet_start, soft_clip
from instruments import SR, cymbal, dizi, hand_drum, pipa, taiko, woodblock

BEAT = 18900
BAR = 4 * BEAT
BARS = 20
STEP = BEAT / 4

SCALE = (0, 3, 5, 7, 10)
TONIC = 57  # A3


def degree(d):
    """MIDI note of a scale degree counted from A3 (negative goes below)."""
    octave, i = divmod(d, len(SCALE))
    return TONIC + 12 * octave + SCALE[i]


# Root degree of each bar: A A G E, then D D C E in the middle section.
ROOTS = [0, 0, -1, -2] * 3 + [-3, -3, -4, -2] + [0, 0, -1, -2]

# Sixteen steps of the ostinato, as degrees above the bar's root.
OSTINATO = [0, 5, 3, 5, 0, 4, 3, 5, 0, 5, 3, 2, 1, 2, 3, 4]
ACCENT = {0: 1.0, 3: 0.8, 6: 0.85, 8: 0.9, 11: 0.8, 14: 0.85}
BASS_STEPS = (0, 3, 6, 8, 11, 14)

# Flute line: (bar, beat, length in beats, MIDI note).
LEAD = [
    (4, 0, 1.5, 76), (4, 1.5, 0.5, 79), (4, 2, 1, 81), (4, 3, 1, 79),
    (5, 0, 1, 76), (5, 1, 1, 74), (5, 2, 2, 72),
    (6, 0, 1, 74), (6, 1, 0.5, 72), (6, 1.5, 0.5, 74), (6, 2, 1, 76), (6, 3, 1, 79),
    (7, 0, 3, 76), (7, 3, 1, 74),
    (8, 0, 1.5, 81), (8, 1.5, 0.5, 84), (8, 2, 1, 81), (8, 3, 1, 79),
    (9, 0, 1, 76), (9, 1, 1, 79), (9, 2, 2, 74),
    (10, 0, 1, 72), (10, 1, 1, 74), (10, 2, 1, 76), (10, 3, 0.5, 79), (10, 3.5, 0.5, 76),
    (11, 0, 4, 76),
    (12, 0, 2, 74), (12, 2, 1, 72), (12, 3, 1, 69),
    (13, 0, 1, 72), (13, 1, 1, 74), (13, 2, 2, 79),
    (14, 0, 1.5, 76), (14, 1.5, 0.5, 74), (14, 2, 2, 72),
    (15, 0, 3, 76), (15, 3, 1, 79),
    (16, 0, 4, 81), (17, 0, 4, 79), (18, 0, 4, 76), (19, 0, 2, 74), (19, 2, 2, 76),
]


def at(bar, step, rng, jitter=0.003):
    return int(round(bar * BAR + step * STEP + rng.uniform(-jitter, jitter) * SR))


def drums(rng, n):
    kit = Loop(n)
    for bar in range(BARS):
        intro = bar < 4
        fill = bar == BARS - 1
        kicks = (0, 8) if intro else (0, 6, 8, 10)
        if fill:
            kicks = (0, 4, 8, 10, 12, 13, 14, 15)
        for s in kicks:
            vel = 0.6 + 0.4 * s / 15 if fill else (1.0 if s in (0, 8) else 0.6)
            kit.add(taiko(rng, vel), at(bar, s, rng))
        if not intro and not fill:
            for s in (4, 12):
                kit.add(hand_drum(rng, 0.75), at(bar, s, rng))
            kit.add(hand_drum(rng, 0.35), at(bar, 15, rng))
        for s in (2, 6, 10, 14):
            kit.add(woodblock(rng, 88, 0.3 if intro else 0.42), at(bar, s, rng))
        if bar % 4 == 0:
            kit.add(cymbal(rng, 0.5 if bar == 0 else 0.4), at(bar, 0, rng))
    return kit


def render(rng):
    n = BARS * BAR
    strings = Loop(n)
    for bar, root in enumerate(ROOTS):
        for s, d in enumerate(OSTINATO):
            vel = ACCENT.get(s, 0.55) * rng.uniform(0.9, 1.05)
            strings.add(pipa(rng, degree(root + d), 0.45, vel), at(bar, s, rng))
        for s in BASS_STEPS:
            strings.add(pipa(rng, degree(root - 5), 0.5, 0.8), at(bar, s, rng))

    lead = Loop(n)
    for bar, beat, length, midi in LEAD:
        dur = length * BEAT / SR * 0.92
        lead.add(dizi(rng, midi, dur, rng.uniform(0.85, 1.0)), at(bar, 4 * beat, rng))

    kit = drums(rng, n)

    mix = Loop(n)
    mix.mix(kit, 0.9)
    mix.mix(strings, 0.5)
    mix.mix(lead, 0.35)
    send = Loop(n)
    send.mix(strings, 0.3)
    send.mix(lead, 0.4)
    send.mix(kit, 0.1)
    wet = send.periodic(Reverb(SR, room=0.8, damp=0.35).process)
    mix.mix(wet, 0.6)
    mix = mix.periodic(lambda x: highpass(x, SR, 28.0))
    # Gentle saturation keeps the drum peaks from dictating the whole level.
    return quiet_start(soft_clip(normalise(mix.data), 1.4), BEAT // 8)
