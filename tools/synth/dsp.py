"""Signal building blocks shared by the effects and the music loops.

Everything works on array('d') buffers of floats around +-1. The final level is
set once when a clip is written, so these blocks only shape the sound. All
randomness comes from a random.Random handed in by the caller, never from the
module-level generator, so every clip is the same on every run.
"""

import math
from array import array

TAU = 2.0 * math.pi
# exp(-LN1000 * t / t60) falls by 60 dB at t60.
LN1000 = math.log(1000.0)


def zeros(n):
    return array('d', bytes(8 * max(0, n)))


def samples(sr, t):
    return int(round(sr * t))


def midi_hz(m):
    return 440.0 * 2.0 ** ((m - 69) / 12.0)


def partials(sr, dur, f0, parts, attack=0.002, pitch=None):
    """Sum of sine partials over one shared pitch curve.

    parts: (ratio, amplitude, t60 seconds) per partial; ratios need not be
    harmonic, which is what bells, anvils and glass want.
    pitch: optional function of time returning a multiplier of f0, for glides.
    """
    n = samples(sr, dur)
    out = zeros(n)
    phase = zeros(n)
    acc = 0.0
    if pitch is None:
        inc = f0 / sr
        for i in range(n):
            phase[i] = acc
            acc += inc
    else:
        for i in range(n):
            phase[i] = acc
            acc += f0 * pitch(i / sr) / sr
    nyquist = 0.45 * sr
    sin = math.sin
    for ratio, amp, t60 in parts:
        if f0 * ratio >= nyquist:
            continue
        k = math.exp(-LN1000 / (t60 * sr))
        e = amp
        w = TAU * ratio
        for i in range(n):
            out[i] += e * sin(w * phase[i])
            e *= k
    return fade(out, sr, attack, 0.0)


def noise(rng, n):
    r = rng.random
    return array('d', (2.0 * r() - 1.0 for _ in range(n)))


def curve(sr, n, points):
    """Piecewise-linear curve through (time, value) points, held past the ends."""
    out = zeros(n)
    j = 0
    for i in range(n):
        t = i / sr
        while j + 1 < len(points) and points[j + 1][0] <= t:
            j += 1
        t0, v0 = points[j]
        if j + 1 < len(points):
            t1, v1 = points[j + 1]
            u = 0.0 if t1 <= t0 else min(1.0, max(0.0, (t - t0) / (t1 - t0)))
            out[i] = v0 + (v1 - v0) * u
        else:
            out[i] = v0
    return out


def decay(sr, n, t60, attack=0.0):
    """Exponential decay envelope with an optional raised-cosine attack."""
    out = zeros(n)
    k = math.exp(-LN1000 / (t60 * sr))
    e = 1.0
    for i in range(n):
        out[i] = e
        e *= k
    return fade(out, sr, attack, 0.0)


def mul(x, env):
    return array('d', (a * b for a, b in zip(x, env)))


def scale(x, g):
    return array('d', (a * g for a in x))


def fade(x, sr, t_in, t_out):
    """Raised-cosine fades, so a clip starts and ends on silence without a click."""
    n = len(x)
    a = min(n, samples(sr, t_in))
    for i in range(a):
        x[i] *= 0.5 - 0.5 * math.cos(math.pi * i / a)
    b = min(n, samples(sr, t_out))
    for i in range(b):
        x[n - 1 - i] *= 0.5 - 0.5 * math.cos(math.pi * i / b)
    return x


def peak(x):
    return max((abs(v) for v in x), default=0.0)


def normalise(x, level=1.0):
    p = peak(x)
    return scale(x, level / p) if p > 0 else x


def svf(x, sr, cutoff, q, mode):
    """Zero-delay state-variable filter; stays stable while the cutoff moves.

    cutoff: a number or a per-sample buffer in Hz. mode: 'lp', 'bp' or 'hp'.
    """
    n = len(x)
    out = zeros(n)
    k = 1.0 / q
    ic1 = ic2 = 0.0
    const = isinstance(cutoff, (int, float))
    limit = 0.49 * sr
    tan = math.tan
    if const:
        g = tan(math.pi * min(cutoff, limit) / sr)
    for i in range(n):
        if not const:
            g = tan(math.pi * min(cutoff[i], limit) / sr)
        a1 = 1.0 / (1.0 + g * (g + k))
        a2 = g * a1
        a3 = g * a2
        v3 = x[i] - ic2
        v1 = a1 * ic1 + a2 * v3
        v2 = ic2 + a2 * ic1 + a3 * v3
        ic1 = 2.0 * v1 - ic1
        ic2 = 2.0 * v2 - ic2
        if mode == 'lp':
            out[i] = v2
        elif mode == 'bp':
            out[i] = v1
        else:
            out[i] = x[i] - k * v1 - v2
    return out


def onepole_lp(x, sr, cutoff):
    a = math.exp(-TAU * cutoff / sr)
    out = zeros(len(x))
    y = 0.0
    for i, v in enumerate(x):
        y = v + a * (y - v)
        out[i] = y
    return out


def highpass(x, sr, cutoff):
    """One-pole high-pass; also keeps low rumbles free of DC."""
    a = math.exp(-TAU * cutoff / sr)
    out = zeros(len(x))
    x1 = y = 0.0
    for i, v in enumerate(x):
        y = a * (y + v - x1)
        x1 = v
        out[i] = y
    return out


def soft_clip(x, drive):
    t = math.tanh(drive)
    return array('d', (math.tanh(drive * v) / t for v in x))


def pluck(sr, freq, dur, rng, damp=0.5, t60=2.0, pos=0.18, bright=0.7, release=0.2):
    """Karplus-Strong plucked string, tuned exactly with an all-pass fraction.

    damp: weight of the loop's two-tap average (0.5 darkest, near 0 brightest).
    bright: how much of the noise burst's treble is kept at the pluck.
    pos: pluck position along the string; shapes the spectrum like a real pick.
    """
    n = samples(sr, dur)
    period = sr / freq
    length = int(period - damp - 0.1)
    frac = period - damp - length
    c = (1.0 - frac) / (1.0 + frac)
    loop_gain = 10.0 ** (-3.0 / (t60 * freq))
    burst = noise(rng, length)
    burst = onepole_lp(burst, sr, 200.0 + bright * 0.4 * sr)
    mean = sum(burst) / length
    tap = max(1, int(pos * length))
    line = array('d', ((burst[i] - mean) - ((burst[i - tap] - mean) if i >= tap else 0.0)
                       for i in range(length)))
    out = zeros(n)
    idx = 0
    prev = ax = ay = 0.0
    keep = 1.0 - damp
    for i in range(n):
        v = line[idx]
        out[i] = v
        lp = keep * v + damp * prev
        prev = v
        ay = c * lp + ax - c * ay
        ax = lp
        line[idx] = ay * loop_gain
        idx += 1
        if idx == length:
            idx = 0
    return fade(out, sr, 0.001, release)


class Reverb:
    """A small Schroeder room: parallel damped combs into series all-passes."""

    COMBS = (1116, 1188, 1277, 1356, 1422, 1491)
    ALLPASSES = (556, 441, 341)

    def __init__(self, sr, room=0.84, damp=0.25, spread=0):
        s = sr / 44100.0
        self.combs = [max(1, int((d + spread) * s)) for d in self.COMBS]
        self.allpasses = [max(1, int((d + spread) * s)) for d in self.ALLPASSES]
        self.room = room
        self.damp = damp

    def process(self, x):
        n = len(x)
        wet = zeros(n)
        room, damp = self.room, self.damp
        keep = 1.0 - damp
        for d in self.combs:
            line = zeros(d)
            idx = 0
            store = 0.0
            for i in range(n):
                y = line[idx]
                store = y * keep + store * damp
                line[idx] = x[i] + store * room
                wet[i] += y
                idx += 1
                if idx == d:
                    idx = 0
        for d in self.allpasses:
            line = zeros(d)
            idx = 0
            for i in range(n):
                v = wet[i]
                y = line[idx]
                wet[i] = y - v
                line[idx] = v + y * 0.5
                idx += 1
                if idx == d:
                    idx = 0
        return scale(wet, 1.0 / len(self.combs))


class Mix:
    """A buffer that grows as sounds are dropped into it at time offsets."""

    def __init__(self, sr, dur=0.0):
        self.sr = sr
        self.data = zeros(samples(sr, dur))

    def add(self, sig, at=0.0, gain=1.0):
        start = samples(self.sr, at)
        end = start + len(sig)
        if end > len(self.data):
            self.data.extend(zeros(end - len(self.data)))
        d = self.data
        for i, v in enumerate(sig):
            d[start + i] += v * gain

    def with_reverb(self, wet, tail=0.0, **room):
        """Mix in a reverb of the whole buffer, leaving `tail` seconds to ring out."""
        self.data.extend(zeros(samples(self.sr, tail)))
        r = Reverb(self.sr, **room).process(self.data)
        for i, v in enumerate(r):
            self.data[i] += wet * v
        return self.data


class Loop:
    """A fixed-length buffer whose end joins its start.

    Sounds that run past the end wrap round to the beginning, and filters are
    run over two laps with only the second kept, so every tail and every
    reverb state at the start is exactly what the end leaves behind.
    """

    def __init__(self, n):
        self.n = n
        self.data = zeros(n)

    def add(self, sig, start, gain=1.0):
        d, n = self.data, self.n
        j = start % n
        for v in sig:
            d[j] += v * gain
            j += 1
            if j == n:
                j = 0

    def mix(self, other, gain=1.0):
        d = self.data
        for i, v in enumerate(other.data):
            d[i] += v * gain

    def periodic(self, fn):
        """Apply a stateful filter as if the loop had always been playing."""
        twice = self.data + self.data
        out = fn(twice)
        result = Loop(self.n)
        result.data = array('d', out[self.n:2 * self.n])
        return result


def loop_tone(n, sr, freq):
    """The nearest frequency that fits a whole number of cycles into n samples."""
    cycles = max(1, round(freq * n / sr))
    return cycles * sr / n


def compress(x, sr, threshold, ratio, attack=0.004, release=0.15, lookahead=0.003):
    """Feed-forward compressor; the short look-ahead lets it catch pluck onsets.

    threshold is linear, relative to the signal's own units. The output lags
    the input by the look-ahead, which inside a loop is only a rotation.
    """
    n = len(x)
    out = zeros(n)
    ka = math.exp(-1.0 / (attack * sr))
    kr = math.exp(-1.0 / (release * sr))
    d = samples(sr, lookahead)
    slope = 1.0 - 1.0 / ratio
    env = 0.0
    for i in range(n):
        a = abs(x[i])
        env = a + (ka if a > env else kr) * (env - a)
        g = (threshold / env) ** slope if env > threshold else 1.0
        out[i] = (x[i - d] if i >= d else 0.0) * g
    return out


def quiet_start(x, window, span=32):
    """Turn a finished loop so it starts at the calmest moment of its last `window` samples.

    The loop joins itself anyway; this only chooses where the file begins. A
    downbeat struck on sample 0 makes the join the steepest step of its
    neighbourhood and the very first play start with a click, so the file
    starts a few milliseconds earlier, where the track is quietest and the
    step from the last sample to the first is as small as any.
    """
    n = len(x)
    best, best_cost = 0, None
    for k in range(n - window, n):
        cost = abs(x[k] - x[k - 1]) + sum(abs(x[(k + i) % n]) for i in range(-span, span)) / (2 * span)
        if best_cost is None or cost < best_cost:
            best, best_cost = k, cost
    return x[best:] + x[:best]
