#!/usr/bin/env python3
"""Draws the interface pictures: intro pages, quiz-mode pictures and icons.

Icons are white glyphs on transparency so the game can tint them. Intro and
mode pictures reuse the character pictures, so run make_pictures.py first.

    /usr/bin/python3 tools/make_ui.py [name ...]

With names (e.g. "clock", "intro_1"), only those pictures are drawn.
"""
import math
import os
import sys

from PIL import Image

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from cartoon import (ARC, C, CUT, E, INK, LINE, POLY, REL, RR, STAR, TEXT,  # noqa: E402
                     Pic, arc_pts, darker, rot_pts, save_png, star_pts)

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
UI = os.path.join(ROOT, "assets", "ui")
FONT = os.path.join(ROOT, "assets", "font", "Game-Bold.ttf")
WHITE = (255, 255, 255)


def character(name):
    return Image.open(os.path.join(ROOT, "assets", "characters", name + ".png")).convert("RGBA")


def silhouette(im, color):
    sil = Image.new("RGBA", im.size, color + (0,))
    sil.putalpha(im.getchannel("A"))
    return sil


def card_background(p, top, bottom, dots):
    w, h = p.w, p.h
    m = p.mask([RR(0, 0, w, h, 48)])
    p.gradient(m, top, bottom)
    for i, (x, y, r) in enumerate(dots):
        p.fillp([C(x, y, r)], WHITE, alpha=0.18 + 0.06 * (i % 3))
    return m


def confetti(p, n, box, seed, colors):
    import random
    rnd = random.Random(seed)
    x0, y0, x1, y1 = box
    for i in range(n):
        x, y = rnd.uniform(x0, x1), rnd.uniform(y0, y1)
        a = rnd.uniform(0, 180)
        c = colors[i % len(colors)]
        if i % 3 == 0:
            p.shape([C(x, y, rnd.uniform(5, 9))], c, ow=0, shade=0, hl=0)
        else:
            p.shape([POLY(rot_pts([(x - 9, y - 4), (x + 9, y - 4), (x + 9, y + 4), (x - 9, y + 4)], x, y, a))], c, ow=0,
                    shade=0, hl=0)


def speaker(p, cx, cy, s, body=(110, 90, 220), cone=(255, 210, 80)):
    p.shape([RR(cx - s, cy - s * 1.2, cx + s, cy + s * 1.2, s * 0.35)], body, ow=7, outline=INK)
    for r, c in ((0.72, darker(body, 0.35)), (0.55, cone), (0.22, darker(cone, 0.3))):
        p.shape([C(cx, cy + s * 0.3, s * r)], c, ow=4 if r > 0.6 else 0, outline=INK, hl=0.3 if r == 0.55 else 0,
                shade=0.2)
    p.shape([C(cx, cy - s * 0.72, s * 0.22)], darker(body, 0.35), ow=0, hl=0, shade=0)
    p.fillp([C(cx - s * 0.07, cy - s * 0.78, s * 0.08)], WHITE, alpha=0.7)


def waves(p, cx, cy, r0, n, color, spread=40, w=12, step=34, dir_deg=0):
    for k in range(n):
        r = r0 + k * step
        p.shape([ARC(cx, cy, r, r, dir_deg - spread, dir_deg + spread, w)], color, ow=4, outline=INK, shade=0, hl=0)


def question_bubble(p, cx, cy, r, color=WHITE, qcol=(240, 80, 140)):
    p.shape([C(cx, cy, r), POLY([(cx - r * 0.5, cy + r * 0.6), (cx - r * 0.95, cy + r * 1.15), (cx - r * 0.05, cy + r * 0.9)])],
            color, ow=6, outline=INK, shade=0.2, hl=0)
    p.fillp([TEXT(cx, cy + r * 0.05, "?", r * 1.3, FONT)], qcol)


def stopwatch(p, cx, cy, r, face=WHITE, rim=(255, 100, 110)):
    p.shape([RR(cx - r * 0.18, cy - r * 1.32, cx + r * 0.18, cy - r * 0.95, 6)], rim, ow=5, outline=INK, hl=0)
    p.shape([RR(cx - r * 0.35, cy - r * 1.45, cx + r * 0.35, cy - r * 1.22, 8)], rim, ow=5, outline=INK, hl=0)
    p.shape([LINE(rot_pts([(cx, cy - r * 1.05), (cx, cy - r * 1.2)], cx, cy, 45), r * 0.18)], rim, ow=5, outline=INK, hl=0)
    p.shape([C(cx, cy, r)], rim, ow=7, outline=INK)
    p.shape([C(cx, cy, r * 0.8)], face, ow=4, outline=INK, hl=0, shade=0.2)
    for i in range(12):
        a = math.radians(i * 30)
        rr = r * 0.68
        p.ink([LINE([(cx + rr * math.cos(a), cy + rr * math.sin(a)),
                     (cx + (rr - r * (0.1 if i % 3 else 0.16)) * math.cos(a), cy + (rr - r * (0.1 if i % 3 else 0.16)) * math.sin(a))],
                    4)])
    p.fillp([PIEP(cx, cy, r * 0.58, -90, 30)], (255, 160, 170), alpha=0.7)
    p.ink([LINE([(cx, cy), (cx + r * 0.5 * math.cos(math.radians(30)), cy + r * 0.5 * math.sin(math.radians(30)))], 7),
           LINE([(cx, cy), (cx, cy - r * 0.55)], 7), C(cx, cy, 9)])


def PIEP(cx, cy, r, a0, a1):
    return POLY([(cx, cy)] + arc_pts(cx, cy, r, r, a0, a1))


def trophy(p, cx, cy, s, gold=(255, 200, 50)):
    p.shape([RR(cx - s * 0.75, cy + s * 0.95, cx + s * 0.75, cy + s * 1.25, 10)], (140, 90, 200), ow=6, outline=INK, hl=0)
    p.shape([RR(cx - s * 0.5, cy + s * 0.7, cx + s * 0.5, cy + s * 1.0, 8)], gold, ow=6, outline=INK, hl=0)
    p.shape([RR(cx - s * 0.14, cy + s * 0.3, cx + s * 0.14, cy + s * 0.75, 4)], gold, ow=6, outline=INK, hl=0)
    for sgn in (-1, 1):
        p.shape([ARC(cx + sgn * s * 0.72, cy - s * 0.35, s * 0.3, s * 0.32, -90 if sgn > 0 else 90,
                     90 if sgn > 0 else 270, s * 0.14)], gold, ow=6, outline=INK, hl=0)
    cup = POLY(arc_pts(cx, cy - s * 0.7, s * 0.78, s * 1.05, 0, 180))
    p.shape([cup, RR(cx - s * 0.82, cy - s * 0.8, cx + s * 0.82, cy - s * 0.6, 8)], gold, ow=7, outline=INK)
    p.shape(STAR(cx, cy - s * 0.25, s * 0.36, s * 0.16, 5, soft=6), (255, 245, 200), ow=0, shade=0, hl=0)


def check_badge(p, cx, cy, r):
    p.shape([C(cx, cy, r)], (80, 200, 110), ow=6, outline=INK)
    p.fillp([LINE([(cx - r * 0.45, cy + r * 0.02), (cx - r * 0.1, cy + r * 0.38), (cx + r * 0.5, cy - r * 0.35)], r * 0.26)],
            WHITE)


def option_card(p, x, y, w, h, im, ring=None):
    p.shape([RR(x, y, x + w, y + h, 26)], WHITE, ow=6, outline=ring or INK, shade=0.2, hl=0)
    p.paste(im, x + 8, y + 8, (w - 16, h - 16))


# ---------------------------------------------------------------- intro pages
def intro_1():
    p = Pic(800, 600)
    card_background(p, (120, 200, 255), (170, 130, 255), [(90, 90, 40), (700, 120, 60), (640, 520, 44), (140, 500, 30)])
    speaker(p, 210, 320, 120)
    waves(p, 300, 345, 90, 3, (255, 230, 90), spread=38, step=42, w=14)
    sil = silhouette(character("Boogie_Frog"), (80, 50, 140))
    p.soft([E(600, 520, 120, 20)], (40, 20, 60), 0.25, 6)
    p.paste(sil, 470, 250, (270, 270))
    question_bubble(p, 650, 160, 70)
    for x, y, s, c in ((420, 120, 26, (255, 120, 180)), (520, 80, 20, (255, 240, 140)), (110, 130, 22, (140, 240, 210))):
        note(p, x, y, s, c)
    return p


def note(p, x, y, s, color):
    p.shape([REL(x, y, s * 0.55, s * 0.42, -20), LINE([(x + s * 0.45, y - s * 0.1), (x + s * 0.45, y - s * 1.6)], s * 0.22),
             LINE([(x + s * 0.45, y - s * 1.6), (x + s * 1.05, y - s * 1.25)], s * 0.22)], color, ow=4, outline=INK, shade=0,
            hl=0)


def sparkle(p, x, y, s, color=(255, 235, 110)):
    p.shape([POLY(star_pts(x, y, s, s * 0.28, 4, -90))], color, ow=4, outline=INK, shade=0, hl=0)


def intro_2():
    p = Pic(800, 600)
    card_background(p, (120, 230, 200), (90, 170, 240), [(100, 100, 50), (720, 90, 40), (700, 500, 60), (80, 520, 36)])
    # polaroid frame, tilted
    frame = Pic(340, 400)
    frame.shape([RR(10, 10, 330, 390, 22)], WHITE, ow=7, outline=INK, shade=0.25, hl=0)
    m = frame.mask([RR(34, 34, 306, 306, 14)])
    frame.gradient(m, (255, 236, 170), (255, 190, 210))
    frame.paste(character("Candy_Comet"), 40, 40, (260, 260))
    frame.fillp([RR(80, 330, 260, 346, 8)], (220, 215, 235))
    img = frame.image().rotate(-8, resample=Image.BICUBIC, expand=True)
    p.soft([E(330, 540, 170, 22)], (30, 20, 60), 0.25, 8)
    p.paste(img, 330 - img.width / 2, 300 - img.height / 2)
    # magnifying glass
    p.shape([LINE([(620, 400), (700, 500)], 34)], (150, 100, 220), ow=7, outline=INK, hl=0)
    lm = p.mask([C(570, 330, 96)])
    p.shape([C(570, 330, 110), CUT(C(570, 330, 92))], (255, 200, 60), ow=7, outline=INK, m=None)
    p.paint(lm, (210, 240, 255), 0.35)
    p.fillp([ARC(570, 330, 70, 70, 200, 250, 14)], WHITE, alpha=0.8)
    p.ink([ARC(570, 330, 92, 92, 0, 360, 6)])
    for x, y, s in ((120, 110, 24), (700, 110, 20), (460, 80, 14), (130, 470, 16)):
        sparkle(p, x, y, s)
    return p


def intro_3():
    p = Pic(800, 600)
    card_background(p, (255, 190, 120), (255, 120, 170), [(90, 90, 44), (720, 100, 54), (680, 520, 40), (100, 500, 50)])
    # name banner
    p.shape([RR(190, 50, 610, 150, 50)], WHITE, ow=7, outline=INK, shade=0.25, hl=0)
    p.fillp([TEXT(400, 102, "Chef Pickle", 56, FONT)], (80, 50, 130))
    p.shape([POLY([(380, 150), (420, 150), (400, 180)])], WHITE, ow=0, shade=0, hl=0)
    p.ink([LINE([(380, 153), (400, 180), (420, 153)], 6)])
    # four options, one ticked
    names = ["Boogie_Frog", "Chef_Pickle", "Cloud_Napper", "Zen_Zebra"]
    for i, n in enumerate(names):
        x = 40 + i * 184
        ring = (60, 180, 90) if i == 1 else None
        y = 240 if i != 1 else 222
        option_card(p, x, y, 168, 168, character(n), ring)
    check_badge(p, 368, 392, 40)
    p.shape([RR(250, 460, 550, 540, 40)], (80, 200, 110), ow=7, outline=INK, shade=0.3, hl=0.3)
    p.fillp([TEXT(400, 502, "Correct!", 48, FONT)], WHITE)
    for x, y, s in ((610, 480, 20), (700, 440, 14), (190, 480, 18), (110, 440, 14)):
        sparkle(p, x, y, s)
    return p


def intro_4():
    p = Pic(800, 600)
    card_background(p, (150, 120, 255), (90, 70, 190), [(100, 80, 40), (720, 100, 50), (700, 520, 44), (90, 520, 34)])
    confetti(p, 46, (30, 30, 770, 330), 4, [(255, 210, 70), (255, 110, 160), (110, 220, 200), (120, 180, 255),
                                             (255, 255, 255)])
    # podium
    pod = [(300, 330, 500, 540, (255, 200, 60), "1"), (110, 400, 300, 540, (200, 210, 230), "2"),
           (500, 430, 690, 540, (235, 150, 90), "3")]
    for x0, y0, x1, y1, c, t in pod:
        p.shape([RR(x0, y0, x1, y1, 16)], c, ow=7, outline=INK)
        p.fillp([TEXT((x0 + x1) / 2, (y0 + min(y1, y0 + 110)) / 2 + 6, t, 64, FONT)], WHITE)
    trophy(p, 400, 210, 90)
    stopwatch(p, 160, 260, 86)
    p.paste(character("Star_Sprinkle"), 540, 250, (190, 190))
    return p


# ---------------------------------------------------------------- mode pictures
def badge(p, top, bottom):
    m = p.mask([C(200, 200, 186)])
    p.paint(p.outline_mask(m, 7) - m, INK)
    p.gradient(m, top, bottom)
    p.shade(m, bottom, 0.4)
    p.fillp([ARC(200, 200, 150, 150, 200, 250, 18)], WHITE, alpha=0.45)
    return m


def mode_sound():
    p = Pic(400, 400)
    badge(p, (255, 170, 90), (255, 90, 140))
    speaker(p, 160, 210, 78, body=(110, 90, 220))
    waves(p, 222, 226, 62, 3, (255, 240, 140), spread=40, step=32, w=12)
    note(p, 290, 110, 26, (140, 240, 210))
    return p


def mode_image():
    p = Pic(400, 400)
    badge(p, (110, 230, 200), (70, 150, 240))
    p.shape([RR(80, 90, 320, 310, 26)], WHITE, ow=7, outline=INK, shade=0.25, hl=0)
    m = p.mask([RR(100, 110, 300, 290, 16)])
    p.gradient(m, (255, 240, 180), (255, 200, 220))
    p.paste(character("Boogie_Frog"), 108, 108, (184, 184))
    for x, y, s in ((320, 90, 20), (80, 320, 16)):
        sparkle(p, x, y, s)
    return p


def mode_name():
    p = Pic(400, 400)
    badge(p, (190, 140, 255), (110, 80, 220))
    # name tag
    p.shape([POLY([(70, 150), (110, 110), (330, 110), (330, 290), (110, 290), (70, 250)])], WHITE, ow=7, outline=INK,
            shade=0.25, hl=0, rot=-8, center=(200, 200))
    p.shape([C(100, 200, 14)], (190, 140, 255), ow=5, outline=INK, shade=0, hl=0, rot=-8, center=(200, 200))
    tm = p.mask([TEXT(225, 186, "Abc", 92, FONT)], rot=-8, center=(200, 200))
    p.paint(tm, (240, 80, 140))
    lm = p.mask([RR(150, 240, 300, 256, 8)], rot=-8, center=(200, 200))
    p.paint(lm, (200, 190, 230))
    sparkle(p, 320, 80, 22)
    return p


# ---------------------------------------------------------------- icons
def icon(prims):
    p = Pic(128, 128)
    p.fillp(prims, WHITE)
    return p


def gear():
    teeth = [POLY(rot_pts([(56, 10), (72, 10), (75, 28), (53, 28)], 64, 64, a)) for a in range(0, 360, 45)]
    return teeth + [C(64, 64, 38), CUT(C(64, 64, 15))]


def speaker_prims(n_waves, muted=False):
    pr = [RR(16, 46, 40, 82, 6), POLY([(30, 46), (66, 20), (66, 108), (30, 82)])]
    if muted:
        pr += [LINE([(80, 46), (112, 78)], 11), LINE([(112, 46), (80, 78)], 11)]
    else:
        for k in range(n_waves):
            r = 18 + k * 17
            pr.append(ARC(66, 64, r, r, -45, 45, 10))
    return pr


def slash(prims):
    return prims + [CUT(LINE([(20, 14), (114, 108)], 26)), LINE([(20, 16), (112, 108)], 11)]


def music_prims():
    return [E(34, 96, 17, 13), E(90, 84, 17, 13), LINE([(48, 94), (48, 28)], 10), LINE([(104, 82), (104, 18)], 10),
            POLY([(43, 24), (109, 12), (109, 32), (43, 44)])]


def vibration_prims():
    return [RR(40, 18, 88, 110, 12), CUT(RR(48, 30, 80, 92, 4)), C(64, 101, 4),
            LINE([(28, 40), (18, 52), (28, 64), (18, 76), (28, 88)], 7),
            LINE([(100, 40), (110, 52), (100, 64), (110, 76), (100, 88)], 7)]


def card_x(x, y, a):
    c = (x + 20, y + 28)
    pts = rot_pts([(x, y), (x + 40, y), (x + 40, y + 56), (x, y + 56)], c[0], c[1], a)
    xs = [LINE(rot_pts([(x + 10, y + 16), (x + 30, y + 40)], c[0], c[1], a), 7),
          LINE(rot_pts([(x + 30, y + 16), (x + 10, y + 40)], c[0], c[1], a), 7)]
    return [POLY(pts), LINE(pts + [pts[0]], 8)] + [CUT(q) for q in xs]


def replay_prims():
    cx, cy, r = 64, 66, 40
    a = math.radians(300)
    ex, ey = cx + r * math.cos(a), cy + r * math.sin(a)
    d = (-math.sin(a), math.cos(a))
    n = (-d[1], d[0])
    head = [(ex + d[0] * 22, ey + d[1] * 22), (ex - d[0] * 4 + n[0] * 22, ey - d[1] * 4 + n[1] * 22),
            (ex - d[0] * 4 - n[0] * 22, ey - d[1] * 4 - n[1] * 22)]
    return [ARC(cx, cy, r, r, 20, 296, 14), POLY(head)]


ICONS = {
    "settings": gear,
    "back": lambda: [LINE([(100, 64), (30, 64)], 16), LINE([(62, 30), (28, 64), (62, 98)], 16)],
    "home": lambda: [POLY([(64, 14), (118, 60), (106, 60), (106, 112), (22, 112), (22, 60), (10, 60)]),
                     LINE([(12, 60), (64, 16), (116, 60)], 12), CUT(RR(52, 76, 76, 113, 6))],
    "music": music_prims,
    "music_off": lambda: slash(music_prims()),
    "sound": lambda: speaker_prims(2),
    "sound_off": lambda: speaker_prims(0, muted=True),
    "speaker": lambda: speaker_prims(3),
    "vibration": vibration_prims,
    "vibration_off": lambda: slash(vibration_prims()),
    "ranking": lambda: [POLY(arc_pts(64, 22, 34, 52, 0, 180)), RR(28, 14, 100, 28, 5),
                        ARC(28, 44, 18, 20, 90, 270, 9), ARC(100, 44, 18, 20, -90, 90, 9),
                        RR(56, 70, 72, 96, 3), RR(36, 94, 92, 112, 6), CUT(POLY(star_pts(64, 44, 16, 7)))],
    "wiki": lambda: [POLY([(10, 28), (40, 20), (62, 30), (62, 108), (40, 98), (10, 104)]),
                     POLY([(118, 28), (88, 20), (66, 30), (66, 108), (88, 98), (118, 104)]),
                     CUT(LINE([(20, 42), (50, 36)], 5)), CUT(LINE([(20, 58), (50, 52)], 5)), CUT(LINE([(20, 74), (50, 68)], 5)),
                     CUT(LINE([(78, 36), (108, 42)], 5)), CUT(LINE([(78, 52), (108, 58)], 5))],
    "play": lambda: [POLY([(38, 20), (106, 64), (38, 108)]), LINE([(38, 20), (106, 64), (38, 108), (38, 20)], 14)],
    "replay": lambda: replay_prims(),
    "close": lambda: [LINE([(30, 30), (98, 98)], 16), LINE([(98, 30), (30, 98)], 16)],
    "cross": lambda: [LINE([(24, 24), (104, 104)], 24), LINE([(104, 24), (24, 104)], 24)],
    "check": lambda: [LINE([(18, 66), (50, 98), (110, 32)], 22)],
    "remove_two": lambda: card_x(12, 30, -12) + card_x(74, 30, 12),
    "add_time": lambda: [C(56, 64, 46), CUT(C(56, 64, 36)), LINE([(56, 64), (56, 38)], 9), LINE([(56, 64), (74, 72)], 9),
                         CUT(C(98, 98, 30)), C(98, 98, 24), CUT(LINE([(98, 86), (98, 110)], 8)),
                         CUT(LINE([(86, 98), (110, 98)], 8))],
    "clock": lambda: [C(64, 70, 50), CUT(C(64, 70, 39)), RR(54, 6, 74, 18, 4), RR(60, 14, 68, 24, 2),
                      LINE([(64, 70), (64, 44)], 10), LINE([(64, 70), (84, 80)], 10), C(64, 70, 7),
                      LINE([(98, 22), (110, 34)], 9)],
    "save": lambda: [LINE([(64, 14), (64, 70)], 16), POLY([(34, 56), (94, 56), (64, 90)]),
                     LINE([(16, 80), (16, 108), (112, 108), (112, 80)], 14)],
    "info": lambda: [C(64, 64, 54), CUT(C(64, 36, 9)), CUT(RR(56, 54, 72, 98, 6))],
    "pause": lambda: [RR(30, 22, 56, 106, 8), RR(72, 22, 98, 106, 8)],
    "star": lambda: [POLY(star_pts(64, 68, 56, 24)), LINE(star_pts(64, 68, 56, 24) + [star_pts(64, 68, 56, 24)[0]], 10)],
}


def main():
    only = set(sys.argv[1:])
    os.makedirs(os.path.join(UI, "icons"), exist_ok=True)
    pages = {"intro_1": intro_1, "intro_2": intro_2, "intro_3": intro_3, "intro_4": intro_4,
             "mode_sound": mode_sound, "mode_image": mode_image, "mode_name": mode_name}
    for name, fn in pages.items():
        if only and name not in only:
            continue
        out = os.path.join(UI, name + ".png")
        save_png(fn().image(), out)
        print("wrote", out)
    for name, fn in ICONS.items():
        if only and name not in only:
            continue
        out = os.path.join(UI, "icons", name + ".png")
        alpha = icon(fn()).image().getchannel("A")
        white = Image.new("L", alpha.size, 255)
        save_png(Image.merge("RGBA", (white, white, white, alpha)), out)
        print("wrote", out)


if __name__ == "__main__":
    main()
