"""Tiny synthesiser for the effects: oscillators, envelopes, filters,
a formant voice and a short room. Buffers are plain float lists at RATE."""

import math
import random

from .audio import RATE

TAU = 2 * math.pi


def silence(seconds):
    return [0.0] * int(seconds * RATE)


def mix(dst, src, at=0.0, gain=1.0):
    start = int(at * RATE)
    need = start + len(src)
    if need > len(dst):
        dst.extend([0.0] * (need - len(dst)))
    for i, x in enumerate(src):
        dst[start + i] += x * gain
    return dst


def _value(v, t):
    return v(t) if callable(v) else v


def glide(a, b, seconds, curve=1.0):
    """A value moving from a to b over the given time (exponential in pitch)."""
    def f(t):
        x = min(1.0, t / seconds) if seconds > 0 else 1.0
        x = x ** curve
        return a * (b / a) ** x
    return f


def env(seconds, attack=0.005, decay=None, sustain=1.0, release=0.05):
    """Attack, then an exponential decay (time constant `decay`) towards
    `sustain`, ending with a linear release; returns gain per sample."""
    n = int(seconds * RATE)
    out = []
    a = max(1, int(attack * RATE))
    r = max(1, int(release * RATE))
    for i in range(n):
        t = i / RATE
        if i < a:
            g = i / a
        elif decay:
            g = sustain + (1 - sustain) * math.exp(-(t - attack) / decay)
        else:
            g = 1.0
        if i > n - r:
            g *= (n - i) / r
        out.append(g)
    return out


def osc(freq, seconds, shape="sine", envelope=None, vibrato=(0.0, 0.0), phase=0.0):
    n = int(seconds * RATE)
    env_ = envelope or env(seconds)
    out = []
    ph = phase
    vib_rate, vib_depth = vibrato
    for i in range(n):
        t = i / RATE
        f = _value(freq, t)
        if vib_depth:
            f *= 1 + vib_depth * math.sin(TAU * vib_rate * t)
        ph += f / RATE
        ph -= math.floor(ph)
        if shape == "sine":
            x = math.sin(TAU * ph)
        elif shape == "tri":
            x = 4 * abs(ph - 0.5) - 1
        elif shape == "soft_square":
            # square with its edges rounded, brighter than a sine but not harsh
            x = math.tanh(3.0 * math.sin(TAU * ph)) / math.tanh(3.0)
        elif shape == "saw":
            x = 2 * ph - 1 - _blep(ph, f / RATE)
        else:
            raise ValueError(shape)
        out.append(x * env_[i] if i < len(env_) else 0.0)
    return out


def _blep(ph, dt):
    if dt <= 0:
        return 0.0
    if ph < dt:
        x = ph / dt
        return x + x - x * x - 1
    if ph > 1 - dt:
        x = (ph - 1) / dt
        return x * x + x + x + 1
    return 0.0


def bell(freq, seconds, decay=0.35, bright=1.0, gain=1.0):
    """Two-operator FM bell: glockenspiel-like sparkle."""
    n = int(seconds * RATE)
    out = []
    # high notes get a gentler modulation so their side bands stay under Nyquist
    depth = bright * 2.2 * min(1.0, 1800.0 / freq)
    for i in range(n):
        t = i / RATE
        e = math.exp(-t / decay)
        idx = depth * math.exp(-t / (decay * 0.4))
        mod = math.sin(TAU * freq * 3.5 * t) * idx
        x = math.sin(TAU * freq * t + mod) * e
        if t < 0.002:
            x *= t / 0.002
        out.append(x * gain)
    return _tail(out)


def mallet(freq, seconds=0.5, decay=0.18, gain=1.0):
    """Bar percussion (marimba-like): a few inharmonic modes plus a soft knock."""
    modes = ((1.0, 1.0, 1.0), (3.93, 0.35, 0.35), (9.2, 0.12, 0.18))
    n = int(seconds * RATE)
    out = [0.0] * n
    for ratio, amp, dk in modes:
        f = freq * ratio
        if f > RATE * 0.45:
            continue
        for i in range(n):
            t = i / RATE
            out[i] += amp * math.sin(TAU * f * t) * math.exp(-t / (decay * dk))
    for i in range(min(n, int(0.004 * RATE))):
        out[i] *= i / (0.004 * RATE)
    return _tail([x * gain for x in out])


def noise(seconds, seed, envelope=None):
    rng = random.Random(seed)
    env_ = envelope or env(seconds)
    return [(rng.random() * 2 - 1) * env_[i] for i in range(int(seconds * RATE))]


def lowpass(x, cutoff):
    out, y = [], 0.0
    for i, v in enumerate(x):
        c = _value(cutoff, i / RATE)
        a = 1 - math.exp(-TAU * c / RATE)
        y += a * (v - y)
        out.append(y)
    return out


def highpass(x, cutoff):
    lp = lowpass(x, cutoff)
    return [a - b for a, b in zip(x, lp)]


def bandpass(x, centre, q=4.0, block=16):
    """RBJ band-pass whose centre may move (updated every `block` samples)."""
    out = []
    x1 = x2 = y1 = y2 = 0.0
    b0 = b2 = a1 = a2 = 0.0
    for i, v in enumerate(x):
        if i % block == 0:
            f = min(_value(centre, i / RATE), RATE * 0.45)
            w = TAU * f / RATE
            alpha = math.sin(w) / (2 * q)
            norm = 1 + alpha
            b0, b2 = alpha / norm, -alpha / norm
            a1, a2 = -2 * math.cos(w) / norm, (1 - alpha) / norm
        y = b0 * v + b2 * x2 - a1 * y1 - a2 * y2
        x2, x1 = x1, v
        y2, y1 = y1, y
        out.append(y)
    return out


VOWELS = {  # formants of a small, high voice (Hz)
    "a": (1100, 1650, 3300), "i": (480, 3000, 3900), "u": (500, 1250, 3000),
    "o": (700, 1150, 3000), "e": (700, 2500, 3500),
}


def voice(pitch, seconds, vowels, vibrato=(7.0, 0.02), gain=1.0, envelope=None):
    """A cute chirp: a buzzy source through three formants that move from
    vowel to vowel over the sound (vowels: list of (time fraction, vowel))."""
    src = osc(pitch, seconds, "saw", envelope=[1.0] * int(seconds * RATE), vibrato=vibrato)

    def formant(k):
        def f(t):
            x = t / seconds
            prev = vowels[0]
            for mark in vowels:
                if mark[0] <= x:
                    prev = mark
                else:
                    a = (x - prev[0]) / (mark[0] - prev[0])
                    return VOWELS[prev[1]][k] * (1 - a) + VOWELS[mark[1]][k] * a
            return VOWELS[prev[1]][k]
        return f

    out = [0.0] * len(src)
    for k, (q, amp) in enumerate(((5.0, 1.0), (7.0, 0.55), (9.0, 0.25))):
        band = bandpass(src, formant(k), q)
        for i, v in enumerate(band):
            out[i] += v * amp
    # a sine under the buzz rounds the chirp off, like a small throat would
    body = osc(pitch, seconds, "sine", envelope=[1.0] * len(src), vibrato=vibrato)
    env_ = envelope or env(seconds, attack=0.012, release=0.06)
    return [(v + 0.45 * body[i]) * env_[i] * gain for i, v in enumerate(out)]


def room(x, mix_=0.25, size=1.0, tail=0.6):
    """A short bright room (four combs, two all-passes) for shimmering tails."""
    out = list(x) + [0.0] * int(tail * RATE)
    wet = [0.0] * len(out)
    for d, fb in ((1116, 0.78), (1188, 0.77), (1277, 0.76), (1356, 0.75)):
        d = int(d * size * RATE / 44100)
        buf = [0.0] * d
        j = 0
        for i in range(len(out)):
            y = buf[j]
            buf[j] = (out[i] if i < len(x) else 0.0) + y * fb
            wet[i] += y * 0.25
            j = (j + 1) % d
    for d in (556, 341):
        d = int(d * RATE / 44100)
        buf = [0.0] * d
        j = 0
        for i in range(len(wet)):
            b = buf[j]
            y = -0.5 * wet[i] + b
            buf[j] = wet[i] + 0.5 * b
            wet[i] = y
            j = (j + 1) % d
    return _tail([a + w * mix_ for a, w in zip(out, wet)])


def _tail(x, floor=1e-4):
    end = len(x)
    while end > 1 and abs(x[end - 1]) < floor:
        end -= 1
    return x[:end]


def fade_out(x, seconds=0.02):
    n = min(len(x), int(seconds * RATE))
    for i in range(n):
        x[len(x) - n + i] *= 1 - (i + 1) / n
    return x


def note_hz(midi_note):
    return 440.0 * 2 ** ((midi_note - 69) / 12)
