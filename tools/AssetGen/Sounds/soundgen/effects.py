"""The sound effects and the home's dish voices, made in code.
Each maker returns (samples, peak in dBFS to normalise to)."""

import math
import random

from . import dsp
from .dsp import bell, env, glide, mallet, mix, noise, note_hz, osc, room, silence

C5 = 72


def tap():
    s = osc(glide(1500, 900, 0.04), 0.07, "sine", env(0.07, 0.002, 0.025, 0.0, 0.01))
    mix(s, osc(glide(750, 450, 0.04), 0.06, "tri", env(0.06, 0.002, 0.02, 0.0, 0.01)), gain=0.35)
    return s, -6.0


def cancel():
    s = osc(880, 0.07, "tri", env(0.07, 0.003, 0.04, 0.0, 0.01))
    mix(s, osc(622, 0.12, "tri", env(0.12, 0.003, 0.06, 0.0, 0.02)), at=0.07)
    return dsp.lowpass(s, 4000), -6.0


def popup():
    s = osc(glide(480, 1250, 0.12, 0.7), 0.16, "sine", env(0.16, 0.01, 0.08, 0.0, 0.03))
    mix(s, bell(note_hz(91), 0.35, 0.12, 0.6), at=0.09, gain=0.45)
    return s, -5.0


def gacha_put():
    s = mallet(note_hz(64), 0.25, 0.05)
    mix(s, osc(glide(190, 90, 0.06), 0.09, "sine", env(0.09, 0.002, 0.03, 0.0, 0.02)), gain=0.8)
    mix(s, dsp.lowpass(noise(0.02, 11, env(0.02, 0.001, 0.005, 0.0, 0.005)), 2500), gain=0.4)
    return s, -4.0


def gacha_open():
    e = env(1.0, 0.55, None, 1.0, 0.45)
    s = dsp.bandpass(noise(1.0, 21, e), glide(350, 5200, 0.95, 1.3), q=2.5)
    s = [x * 1.6 for x in s]
    for k, n in enumerate((84, 88, 91, 96, 100)):
        mix(s, bell(note_hz(n), 0.6, 0.25, 0.8), at=0.55 + k * 0.07, gain=0.45)
    return room(s, 0.3, tail=0.5), -3.0


def gacha_n():
    s = mallet(note_hz(79), 0.8, 0.22)
    mix(s, bell(note_hz(84), 0.9, 0.3, 0.7), at=0.04, gain=0.5)
    mix(s, bell(note_hz(88), 0.9, 0.3, 0.7), at=0.08, gain=0.4)
    return room(s, 0.2, tail=0.4), -3.0


def gacha_r():
    s = silence(0.1)
    for k, n in enumerate((79, 84, 88, 91)):
        mix(s, bell(note_hz(n), 0.9, 0.3, 0.9), at=k * 0.06, gain=0.5)
        mix(s, mallet(note_hz(n - 12), 0.5, 0.15), at=k * 0.06, gain=0.4)
    shimmer = dsp.highpass(noise(0.6, 31, env(0.6, 0.1, 0.15, 0.0, 0.2)), 6000)
    mix(s, shimmer, at=0.2, gain=0.25)
    mix(s, bell(note_hz(96), 1.0, 0.4, 0.6), at=0.26, gain=0.4)
    return room(s, 0.3, tail=0.6), -2.5


def gacha_sr():
    s = osc(glide(110, 45, 0.5), 0.6, "sine", env(0.6, 0.003, 0.18, 0.0, 0.1))
    for k, n in enumerate((72, 76, 79, 84, 88, 91, 96)):
        mix(s, bell(note_hz(n), 1.2, 0.35, 1.0), at=0.05 + k * 0.05, gain=0.42)
    for n in (84, 88, 91, 96):
        mix(s, bell(note_hz(n), 1.6, 0.6, 0.5), at=0.42, gain=0.3)
    rng = random.Random(41)
    for k in range(10):
        mix(s, bell(note_hz(rng.choice((91, 93, 96, 98, 100))), 0.4, 0.1, 0.5), at=0.45 + k * 0.09, gain=0.22)
    shimmer = dsp.highpass(noise(1.2, 42, env(1.2, 0.2, 0.35, 0.0, 0.4)), 6500)
    mix(s, shimmer, at=0.35, gain=0.22)
    return room(s, 0.35, tail=0.8), -2.0


def clear():
    s = silence(0.1)
    for k, n in enumerate((72, 76, 79, 84)):
        mix(s, mallet(note_hz(n), 0.5, 0.16), at=k * 0.09, gain=0.7)
    for n in (84, 88, 91):
        mix(s, bell(note_hz(n), 1.2, 0.4, 0.7), at=0.36, gain=0.35)
    return room(s, 0.25, tail=0.6), -2.5


def menu():
    s = osc(1320, 0.035, "soft_square", env(0.035, 0.002, 0.02, 0.0, 0.008))
    mix(s, osc(1760, 0.05, "soft_square", env(0.05, 0.002, 0.025, 0.0, 0.01)), at=0.045)
    return dsp.lowpass(s, 5000), -8.0


def move():
    def hop(t):
        return 320 * (2.2 ** min(1.0, t / 0.07)) if t < 0.07 else 704 * (0.62 ** min(1.0, (t - 0.07) / 0.15))
    s = osc(hop, 0.24, "sine", env(0.24, 0.005, 0.12, 0.0, 0.04))
    mix(s, mallet(note_hz(84), 0.2, 0.04), gain=0.25)
    return s, -6.0


def stage_select():
    s = dsp.bandpass(noise(0.18, 51, env(0.18, 0.06, None, 1.0, 0.1)), glide(1500, 4500, 0.18), q=2.0)
    s = [x * 2 for x in s]
    mix(s, bell(note_hz(96), 0.25, 0.06, 0.5), at=0.15, gain=0.5)
    return s, -6.0


def coin():
    s = osc(note_hz(83), 0.07, "soft_square", env(0.07, 0.002, None, 1.0, 0.005))
    mix(s, osc(note_hz(88), 0.42, "soft_square", env(0.42, 0.002, 0.12, 0.0, 0.05)), at=0.07)
    return dsp.lowpass(s, 6000), -5.0


def fly():
    s = dsp.bandpass(noise(0.24, 61, env(0.24, 0.08, None, 1.0, 0.15)), glide(700, 3200, 0.24), q=2.2)
    return [x * 2 for x in s], -8.0


def hit():
    s = osc(glide(200, 55, 0.12), 0.18, "sine", env(0.18, 0.002, 0.06, 0.0, 0.04))
    mix(s, dsp.lowpass(noise(0.12, 71, env(0.12, 0.001, 0.03, 0.0, 0.03)), 2200), gain=0.7)
    mix(s, osc(glide(900, 500, 0.05), 0.06, "tri", env(0.06, 0.001, 0.02, 0.0, 0.01)), gain=0.3)
    return s, -4.0


def push():
    s = osc(glide(640, 320, 0.04), 0.06, "sine", env(0.06, 0.002, 0.02, 0.0, 0.01))
    mix(s, dsp.highpass(noise(0.01, 81, env(0.01, 0.0005, 0.003, 0.0, 0.003)), 3000), gain=0.3)
    return s, -7.0


def select():
    s = bell(note_hz(100), 0.08, 0.03, 0.4)
    mix(s, osc(1320, 0.05, "sine", env(0.05, 0.002, 0.015, 0.0, 0.01)), gain=0.5)
    return s, -8.0


def chain_note(n):
    def make():
        s = mallet(note_hz(n), 0.6, 0.2)
        mix(s, bell(note_hz(n + 12), 0.5, 0.15, 0.5), gain=0.2)
        return s, -4.0
    return make


def item():
    s = osc(glide(400, 1600, 0.3, 0.8), 0.32, "sine", env(0.32, 0.02, None, 1.0, 0.1))
    s = [x * 0.5 for x in s]
    for k, n in enumerate((84, 86, 88, 91, 93, 96, 100)):
        mix(s, bell(note_hz(n), 0.6, 0.2, 0.8), at=0.15 + k * 0.05, gain=0.4)
    shimmer = dsp.highpass(noise(0.7, 91, env(0.7, 0.15, 0.2, 0.0, 0.2)), 6000)
    mix(s, shimmer, at=0.2, gain=0.2)
    return room(s, 0.3, tail=0.5), -3.0


def countdown():
    s = osc(note_hz(84), 0.13, "soft_square", env(0.13, 0.002, 0.05, 0.0, 0.02))
    mix(s, mallet(note_hz(96), 0.1, 0.03), gain=0.4)
    return dsp.lowpass(s, 5000), -4.0


def coinboy():
    s = osc(glide(180, 620, 0.12, 0.8), 0.2, "tri", env(0.2, 0.004, 0.1, 0.0, 0.04))
    mix(s, bell(note_hz(100), 0.3, 0.08, 0.5), at=0.1, gain=0.4)
    mix(s, bell(note_hz(103), 0.35, 0.1, 0.5), at=0.16, gain=0.4)
    return s, -5.0


def newrecord():
    s = silence(0.1)
    t = 0.0
    for n, d in ((79, 0.09), (79, 0.09), (79, 0.09), (84, 0.2), (88, 0.7)):
        e = env(d, 0.005, 0.25 if d > 0.5 else None, 0.3 if d > 0.5 else 1.0, 0.03)
        tone = osc(note_hz(n), d, "soft_square", e, vibrato=(6.0, 0.006) if d > 0.5 else (0, 0))
        mix(s, dsp.lowpass(tone, 4500), at=t, gain=0.5)
        mix(s, osc(note_hz(n - 12), d, "tri", e), at=t, gain=0.3)
        t += d if d < 0.5 else 0
    for k, n in enumerate((91, 96, 100, 103)):
        mix(s, bell(note_hz(n), 0.8, 0.3, 0.6), at=0.47 + k * 0.06, gain=0.3)
    return room(s, 0.25, tail=0.6), -2.5


def levelup():
    s = silence(0.1)
    for k, n in enumerate((72, 76, 79, 84, 88)):
        mix(s, mallet(note_hz(n), 0.5, 0.14), at=k * 0.05, gain=0.6)
        mix(s, bell(note_hz(n + 12), 0.5, 0.16, 0.5), at=k * 0.05, gain=0.25)
    mix(s, dsp.highpass(noise(0.4, 101, env(0.4, 0.05, 0.12, 0.0, 0.15)), 7000), at=0.2, gain=0.2)
    return room(s, 0.25, tail=0.4), -3.0


def page():
    def shape(t):
        return 0.5 + 0.5 * math.sin(3.14159 * min(1.0, t / 0.28))
    e = [shape(i / dsp.RATE) * (1 - i / (0.3 * dsp.RATE)) for i in range(int(0.3 * dsp.RATE))]
    s = dsp.bandpass(noise(0.3, 111, e), glide(1800, 4800, 0.3), q=1.2)
    return dsp.lowpass(s, 7000), -8.0


# Dish voices: one character per dish type, brighter and more sparkly with rarity.
VOICE_PITCH = (640.0, 720.0, 810.0)


def dish_voice(rarity, kind):
    def make():
        p = VOICE_PITCH[rarity]
        if kind == 0:  # main: a bouncy "pyon!"
            def contour(t):
                return p * (0.75 * (1.7 ** min(1.0, t / 0.06)) if t < 0.06 else 1.275 * (0.78 ** min(1.0, (t - 0.06) / 0.16)))
            s = dsp.voice(contour, 0.26, [(0, "i"), (0.3, "o"), (1.0, "u")], vibrato=(0, 0))
        elif kind == 1:  # side: a double "kyu-kyu"
            s = dsp.voice(glide(p * 1.1, p * 1.45, 0.1), 0.12, [(0, "i"), (1.0, "u")], vibrato=(0, 0))
            mix(s, dsp.voice(glide(p * 1.2, p * 1.6, 0.1), 0.13, [(0, "i"), (1.0, "u")], vibrato=(0, 0)), at=0.16)
        elif kind == 2:  # drink: a bubbly "puwaa"
            s = dsp.voice(glide(p * 0.8, p * 1.3, 0.35, 0.7), 0.42, [(0, "u"), (0.4, "a"), (1.0, "a")],
                          vibrato=(13.0, 0.045))
        else:  # dessert: a sweet "nyaan"
            s = dsp.voice(glide(p * 1.35, p * 0.95, 0.45), 0.5, [(0, "i"), (0.35, "a"), (1.0, "u")],
                          vibrato=(6.0, 0.03))
        s = dsp.fade_out(s, 0.03)
        end = len(s) / dsp.RATE
        if rarity >= 1:
            for k, n in enumerate((91, 96) if rarity == 1 else (91, 96, 100)):
                mix(s, bell(note_hz(n), 0.45, 0.12, 0.6), at=end * 0.6 + k * 0.06, gain=0.22)
        if rarity == 2:
            s = room(s, 0.22, tail=0.4)
        return s, -3.0
    return make


EFFECTS = {
    "se/tap.ogg": tap, "se/cancel.ogg": cancel, "se/popup.ogg": popup,
    "se/gacha_put.ogg": gacha_put, "se/gacha_open.ogg": gacha_open, "se/gacha_n.ogg": gacha_n,
    "se/gacha_r.ogg": gacha_r, "se/gacha_sr.ogg": gacha_sr, "se/clear.ogg": clear, "se/menu.ogg": menu,
    "se/move.ogg": move, "se/stage_select.ogg": stage_select, "se/coin.ogg": coin,
    "se/fly.ogg": fly, "se/hit.ogg": hit, "se/push.ogg": push, "se/select.ogg": select,
    "se/item.ogg": item, "se/countdown.ogg": countdown, "se/coinboy.ogg": coinboy,
    "se/newrecord.ogg": newrecord, "se/levelup.ogg": levelup, "se/page.ogg": page,
}
for _name, _n in (("c5", 72), ("d5", 74), ("e5", 76), ("f5", 77), ("g5", 79), ("a5", 81), ("b5", 83), ("c6", 84)):
    EFFECTS["se/note_%s.ogg" % _name] = chain_note(_n)
for _r, _rn in enumerate(("n", "r", "sr")):
    for _k, _kn in enumerate(("main", "side", "drink", "dessert")):
        EFFECTS["voice/dish_%s_%s.ogg" % (_rn, _kn)] = dish_voice(_r, _k)
