"""Small composing kit: chords on a diatonic grid, motif-based melodies,
accompaniment, bass and drum patterns. Everything is drawn from a seeded
random source so a piece comes out the same on every run."""

import random
import re

from . import midi

PPQ = midi.PPQ
STEP = PPQ // 4  # one sixteenth
MAJOR = (0, 2, 4, 5, 7, 9, 11)
ROMAN = {"I": 0, "II": 1, "III": 2, "IV": 3, "V": 4, "VI": 5, "VII": 6}

# General MIDI programs (0-based) used by the pieces.
PIANO, CELESTA, GLOCK, MUSICBOX, VIBES, MARIMBA, XYLO = 0, 8, 9, 10, 11, 12, 13
ACCORDION, NYLON, STEELGTR = 21, 24, 25
ACBASS, FINGERBASS, PICKBASS = 32, 33, 34
TREMOLO, PIZZ, HARP, TIMPANI, STRINGS, SLOWSTRINGS = 44, 45, 46, 47, 48, 49
TRUMPET, TUBA, HORN, BRASS = 56, 58, 60, 61
OBOE, CLARINET, PICCOLO, FLUTE, PANFLUTE, WHISTLE, OCARINA = 68, 71, 72, 73, 75, 78, 79
WARMPAD, BANJO, KALIMBA, STEELDRUM = 89, 105, 108, 114

# General MIDI drum keys.
KICK, STICK, SNARE, CLAP, HHC, HHP, HHO, CRASH, RIDE, TAMB = 36, 37, 38, 39, 42, 44, 46, 49, 51, 54
TOM_LO, TOM_MID, TOM_HI, SHAKER, TRI_MUTE, TRI_OPEN = 45, 47, 50, 70, 80, 81
BLOCK_HI, BLOCK_LO, CLAVES, CABASA = 76, 77, 75, 69


class Chord:
    """A diatonic chord: root degree (0 = tonic) and its tones as degrees."""

    def __init__(self, symbol):
        self.symbol = symbol
        base = re.match(r"[IViv]+", symbol).group(0)
        self.root = ROMAN[base.upper()]
        tones = [self.root, self.root + 2, self.root + 4]
        if symbol.endswith("7"):
            tones.append(self.root + 6)
        if symbol.endswith("add9"):
            tones.append(self.root + 8)
        self.tones = tones

    def has(self, degree):
        return any((degree - t) % 7 == 0 for t in self.tones)


class Part:
    """One instrument line. `level` is where its stem sits in the mix, in dB
    of weighted loudness relative to the lead (0)."""

    def __init__(self, name, channel, program, volume=100, reverb=40, chorus=0, pan=64, level=0.0):
        self.name, self.channel, self.program, self.level = name, channel, program, level
        self.volume, self.reverb, self.chorus, self.pan = volume, reverb, chorus, pan
        self.notes = []  # (tick, dur, pitch, vel)

    def add(self, tick, dur, pitch, vel):
        self.notes.append((int(tick), int(dur), int(pitch), int(vel)))


class Song:
    def __init__(self, tempo, key, seed, beats=4):
        self.tempo = tempo
        self.us_per_quarter = round(60_000_000 / tempo)
        self.key = key
        self.beats = beats
        self.bar = beats * PPQ
        self.steps = beats * 4
        self.rng = random.Random(seed)
        self.parts = []
        self.drums = Part("drums", 9, 0, 100, 30, level=-8.0)
        self._before, self._direction = None, 1
        self.chords = []  # one list of (start step, Chord) per bar
        self.bars = 0

    # -- structure ------------------------------------------------------

    def part(self, name, program, volume=100, reverb=40, chorus=0, pan=64, level=0.0):
        channel = len(self.parts)
        if channel >= 9:
            channel += 1
        p = Part(name, channel, program, volume, reverb, chorus, pan, level)
        self.parts.append(p)
        return p

    def progression(self, bars):
        """Appends bars of chords; a bar is 'I' or 'IV V' (two halves)."""
        start = self.bars
        for text in bars:
            names = text.split()
            span = self.steps // len(names)
            self.chords.append([(i * span, Chord(n)) for i, n in enumerate(names)])
        self.bars += len(bars)
        return start

    def chord_at(self, bar, step):
        current = self.chords[bar][0][1]
        for s, c in self.chords[bar]:
            if s <= step:
                current = c
        return current

    def pitch(self, degree):
        return self.key + 12 * (degree // 7) + MAJOR[degree % 7]

    def tick(self, bar, step):
        return bar * self.bar + step * STEP

    # -- melody ---------------------------------------------------------

    def melody(self, part, first_bar, cells, low, high, vel=92, legato=0.9,
               contour=None, cadence=True, source=None):
        """Writes one phrase. cells: a rhythm cell per bar; a bar whose entry in
        source names an earlier bar index (within this phrase) repeats that
        bar's shape moved onto the new chord, which keeps the tune memorable.
        Returns the phrase as a list of bars of (step, len, degree)."""
        rng = self.rng
        n = len(cells)
        contour = contour or [0, 2, 1, 3, 4, 5, 3, 1][:n] + [1] * max(0, n - 8)
        lo_d = self._degree_at_or_above(low)
        hi_d = self._degree_at_or_above(high) - 1
        centre = lo_d + max(1, (hi_d - lo_d) // 4)
        prev = centre
        phrase = []
        for i, cell in enumerate(cells):
            bar = first_bar + i
            target = centre + contour[i]
            nxt_target = centre + (contour[i + 1] if i + 1 < n else contour[i])
            last_bar = cadence and i == n - 1
            half = cadence and n >= 8 and i == n // 2 - 1
            shape = source[i] if source else None
            notes = []
            if shape is not None and shape < len(phrase):
                # a sequence: the model bar moved by the step between the chord roots
                model = phrase[shape]
                was = self.chord_at(first_bar + shape, model[0][0]).root
                now = self.chord_at(bar, model[0][0]).root
                shift = (now - was + 3) % 7 - 3
                # move the whole bar by an octave rather than fold single notes,
                # which would tear the shape apart
                def outside(sh):
                    return sum(1 for _, _, d in model if not lo_d <= d + sh <= hi_d)
                shift = min((shift, shift + 7, shift - 7), key=lambda sh: (outside(sh), abs(sh)))
                for step, ln, d in model:
                    d2 = d + shift
                    c = self.chord_at(bar, step)
                    if (step % 8 == 0 or ln >= 6) and not c.has(d2):
                        d2 = self._nearest_tone(c, d2)
                    d2 = max(lo_d, min(hi_d, d2))
                    notes.append((step, ln, d2))
            else:
                for j, (step, ln) in enumerate(cell):
                    c = self.chord_at(bar, step)
                    frac = step / self.steps
                    target = round(centre + contour[i] * (1 - frac) + (nxt_target - centre) * frac)
                    strong = step % 8 == 0 or ln >= 6
                    final = j == len(cell) - 1
                    if last_bar and final:
                        d = self._nearest(prev, [k for k in range(lo_d, hi_d + 1) if k % 7 == 0])
                    elif half and final:
                        d = self._nearest(prev, [k for k in range(lo_d, hi_d + 1) if c.has(k) and k != prev])
                    elif strong:
                        cands = [k for k in range(prev - 4, prev + 5) if c.has(k) and lo_d <= k <= hi_d]
                        d = self._pick(cands, prev, target)
                    else:
                        cands = [prev + x for x in (-2, -1, 1, 2, 0) if lo_d <= prev + x <= hi_d]
                        d = self._pick(cands, prev, target)
                    notes.append((step, ln, d))
                    prev = d
            prev = notes[-1][2]
            phrase.append(notes)
            for step, ln, d in notes:
                accent = 10 if step == 0 else (4 if step % 4 == 0 else 0)
                self._note(part, bar, step, ln, self.pitch(d), vel + accent, legato)
        return phrase

    def replay(self, part, first_bar, phrase, shift=0, vel=92, legato=0.9, octave=0):
        """Plays a phrase again, optionally a diatonic interval away (shift)."""
        for i, notes in enumerate(phrase):
            for step, ln, d in notes:
                self._note(part, first_bar + i, step, ln, self.pitch(d + shift) + 12 * octave,
                           vel + (8 if step == 0 else 0), legato)

    def _note(self, part, bar, step, ln, pitch, vel, legato):
        dur = max(STEP // 2, int(ln * STEP * legato))
        part.add(self.tick(bar, step), dur, pitch, vel + self.rng.randint(-4, 4))

    def _degree_at_or_above(self, pitch):
        d = -28
        while self.pitch(d) < pitch:
            d += 1
        return d

    def _nearest(self, x, cands):
        return min(cands, key=lambda k: (abs(k - x), k))

    def _nearest_tone(self, chord, d):
        return self._nearest(d, [k for k in range(d - 4, d + 5) if chord.has(k)])

    def _pick(self, cands, prev, target):
        if not cands:
            return prev
        rng = self.rng
        leap_cost = {0: 1.8, 1: 0.0, 2: 0.15, 3: 0.7, 4: 1.1}
        scored = []
        for k in cands:
            leap = abs(k - prev)
            score = abs(k - target) * 0.45 + leap_cost.get(leap, 2.0)
            if k == self._before:
                score += 0.5  # avoid wobbling between two notes
            if (k - prev) * self._direction > 0:
                score -= 0.35  # keep a line going the way it goes
            scored.append((score + rng.random() * 1.2, k))
        pick = min(scored)[1]
        if pick != prev:
            self._direction = 1 if pick > prev else -1
        self._before = prev
        return pick

    # -- harmony ----------------------------------------------------------

    def voicing(self, chord, centre, count=3):
        pcs = [(self.key + MAJOR[t % 7]) % 12 for t in chord.tones]
        cands = [p for p in range(centre - 7, centre + 12) if p % 12 in pcs]
        cands.sort(key=lambda p: abs(p - centre))
        chosen = sorted(cands[:count])
        return chosen

    def comp(self, part, bars, style, centre=64, vel=64, count=3):
        first, last = bars
        rng = self.rng
        for bar in range(first, last):
            if style == "offbeat":
                hits = [(s, 2) for s in range(2, self.steps, 4)]
            elif style == "quarters":
                hits = [(s, 3) for s in range(0, self.steps, 4)]
            elif style == "pad":
                hits = [(s, self.steps // len(self.chords[bar]) ) for s, _ in self.chords[bar]]
            elif style == "waltz":
                hits = [(4, 3), (8, 3)]
            elif style == "strum":
                hits = [(0, 4), (6, 2), (8, 2), (12, 2), (14, 2)][: 5 if self.beats == 4 else 3]
            elif style == "charleston":
                hits = [(0, 3), (6, 2), (10, 2), (12, 3)]
            else:
                raise ValueError(style)
            for s, ln in hits:
                chord = self.chord_at(bar, s)
                for k, p in enumerate(self.voicing(chord, centre, count)):
                    spread = k * 12 if style == "strum" else 0
                    v = vel + (6 if s == 0 else 0) + rng.randint(-3, 3)
                    dur = ln * STEP if style == "pad" else int(ln * STEP * 0.7)
                    part.add(self.tick(bar, s) + spread, dur - spread, p, v)

    def arpeggio(self, part, bars, centre=72, vel=60, rate=2, pattern=(0, 1, 2, 3, 2, 1), span=4):
        """Broken chords: rate 2 = eighths, 1 = sixteenths."""
        first, last = bars
        i = 0
        for bar in range(first, last):
            for s in range(0, self.steps, rate):
                chord = self.chord_at(bar, s)
                tones = self.voicing(chord, centre, span)
                p = tones[pattern[i % len(pattern)] % len(tones)]
                v = vel + (8 if s % 8 == 0 else 0) + self.rng.randint(-3, 3)
                part.add(self.tick(bar, s), rate * STEP * 2, p, v)
                i += 1

    def sprinkle(self, part, bars, centre=84, vel=56, density=0.25):
        """Sparse high chord tones on off sixteenths, the glitter over a tune."""
        first, last = bars
        rng = self.rng
        for bar in range(first, last):
            for s in range(0, self.steps, 2):
                if s % 4 == 0 or rng.random() > density:
                    continue
                chord = self.chord_at(bar, s)
                tones = self.voicing(chord, centre, 4)
                part.add(self.tick(bar, s), STEP * 3, rng.choice(tones), vel + rng.randint(-6, 6))

    # -- bass -------------------------------------------------------------

    def bass(self, part, bars, style, low=36, vel=90):
        first, last = bars
        rng = self.rng
        for bar in range(first, last):
            for s, chord in self.chords[bar]:
                span = self.steps // len(self.chords[bar])
                root = self._low_pitch(chord.root, low)
                fifth = self._low_pitch(chord.root + 4, low)
                if fifth > root + 9:
                    fifth -= 12
                nxt = self.chords[(bar + 1) % self.bars][0][1] if s + span >= self.steps else None
                pattern = self._bass_pattern(style, span, root, fifth, nxt, low)
                for off, ln, p, accent in pattern:
                    part.add(self.tick(bar, s + off), int(ln * STEP * 0.85), p, vel + accent + rng.randint(-4, 4))

    def _low_pitch(self, degree, low):
        p = self.key + MAJOR[degree % 7]
        while p >= low + 12:
            p -= 12
        while p < low:
            p += 12
        return p

    def _bass_pattern(self, style, span, root, fifth, nxt, low):
        if style == "bounce":
            if span >= 16:
                return [(0, 3, root, 8), (6, 1, root, -10), (8, 3, fifth, 0), (14, 2, root + 12, -6)]
            return [(0, 3, root, 8), (6, 2, root + 12, -8)]
        if style == "drive":
            return [(s, 1.6, root + (12 if s % 4 == 2 and s % 8 == 6 else 0), 6 if s % 4 == 0 else -6)
                    for s in range(0, span, 2)]
        if style == "walk":
            if span >= 16:
                third = root + (4 if (fifth - root) % 12 == 7 else 3)
                approach = (self._low_pitch(nxt.root, low) - 1) if nxt else fifth
                return [(0, 4, root, 6), (4, 4, third, 0), (8, 4, fifth, 2), (12, 4, approach, -2)]
            return [(0, 4, root, 6), (4, 4, fifth, 0)]
        if style == "oompah":
            if span >= 12:
                return [(0, 4, root, 6), (8, 4, fifth - 12 if fifth - 12 >= low - 5 else fifth, -2)] if self.beats == 4 \
                    else [(0, 4, root, 6)]
            return [(0, 4, root, 6)]
        if style == "pulse":
            return [(0, span - 1, root, 4)] if span <= 8 else [(0, 7, root, 4), (8, 7, root, -4)]
        if style == "octave":
            return [(s, 1.5, root + (12 if (s // 2) % 2 else 0), 4 if s % 4 == 0 else -4) for s in range(0, span, 2)]
        raise ValueError(style)

    # -- drums --------------------------------------------------------------

    def drum_bar(self, bar, hits):
        rng = self.rng
        for s, key, vel in hits:
            self.drums.add(self.tick(bar, 0) + int(s * STEP), STEP, key, vel + rng.randint(-5, 5))

    def drums_pattern(self, bars, style, fills=True, crash_at=()):
        first, last = bars
        for bar in range(first, last):
            hits = list(DRUM_STYLES[style](self.steps))
            is_fill = fills and (bar - first) % 8 == 7
            if is_fill:
                hits = [h for h in hits if h[0] < self.steps - 4 or h[1] in (HHC, SHAKER)]
                hits += [(self.steps - 4, SNARE, 70), (self.steps - 3, TOM_HI, 76),
                         (self.steps - 2, TOM_MID, 84), (self.steps - 1, TOM_LO, 92)]
            if bar in crash_at:
                hits.append((0, CRASH, 82))
            self.drum_bar(bar, hits)

    # -- output -------------------------------------------------------------

    def stems(self):
        return [p for p in self.parts + [self.drums] if p.notes]

    def write_midi(self, path, copies=1, extra_ticks=0, only=None):
        """Writes the body `copies` times, then `extra_ticks` of silence for the
        tails to ring out; `only` limits the file to one part (a stem)."""
        body = self.bars * self.bar
        limit = body * copies
        meta = midi.Track("tempo")
        meta.tempo(0, self.us_per_quarter)
        meta.time_signature(0, self.beats, 2)
        tracks = [meta]
        for p in self.stems():
            if only is not None and p is not only:
                continue
            t = midi.Track(p.name)
            if p.channel != 9:
                t.program(0, p.channel, p.program)
            t.control(0, p.channel, 7, p.volume)
            t.control(0, p.channel, 10, p.pan)
            t.control(0, p.channel, 91, p.reverb)
            t.control(0, p.channel, 93, p.chorus)
            for c in range(copies):
                for tick, dur, pitch, vel in p.notes:
                    at = tick + c * body
                    if at < limit:
                        t.note(at, dur, p.channel, pitch, vel)
            tracks.append(t)
        midi.write(path, tracks, limit + extra_ticks)
        return body


def _light(steps):
    hits = [(0, KICK, 72), (steps // 2, KICK, 62)]
    hits += [(s, STICK, 58) for s in range(4, steps, 8)]
    hits += [(s, SHAKER, 44 if s % 4 else 52) for s in range(0, steps, 2)]
    return hits


def _pop(steps):
    hits = [(0, KICK, 88), (6, KICK, 64), (8, KICK, 82)]
    hits += [(4, SNARE, 80), (12, SNARE, 84)]
    hits += [(s, HHC, 56 if s % 4 else 64) for s in range(0, steps, 2)]
    hits += [(s, TAMB, 40) for s in (3, 7, 11, 15)]
    return hits


def _drive(steps):
    hits = [(s, KICK, 92) for s in range(0, steps, 4)]
    hits += [(s, CLAP, 78) for s in range(4, steps, 8)]
    hits += [(s, SNARE, 52) for s in range(4, steps, 8)]
    hits += [(s, HHO, 54) for s in range(2, steps, 4)]
    hits += [(s, HHC, 44) for s in range(1, steps, 2)]
    return hits


def _fever(steps):
    hits = _drive(steps)
    hits += [(s, TAMB, 46) for s in range(0, steps, 1) if s % 2 == 0]
    hits += [(14, SNARE, 60), (15, CLAP, 56)]
    return hits


def _soft(steps):
    hits = [(0, KICK, 54)]
    hits += [(s, TRI_MUTE, 38) for s in range(2, steps, 4)]
    hits += [(s, BLOCK_HI if s % 8 else BLOCK_LO, 46) for s in range(4, steps, 8)]
    return hits


def _waltz(steps):
    return [(0, KICK, 50), (4, TRI_MUTE, 36), (8, TRI_MUTE, 34), (0, TRI_OPEN, 30)]


def _brush(steps):
    hits = [(0, KICK, 60), (8, KICK, 50)]
    hits += [(s, STICK, 50) for s in range(4, steps, 8)]
    hits += [(s, RIDE, 40 if s % 4 else 48) for s in range(0, steps, 2)]
    return hits


DRUM_STYLES = {"light": _light, "pop": _pop, "drive": _drive, "fever": _fever,
               "soft": _soft, "waltz": _waltz, "brush": _brush}
