"""Small cartoon drawing kit on top of Pillow + numpy.

Coordinates are given on a 512 x 512 design grid. Masks are drawn at 4x,
reduced to the 2x working canvas, and the finished picture is reduced to 1x,
so every edge is anti-aliased.
"""
import math

import numpy as np
from PIL import Image, ImageDraw, ImageFilter, ImageFont
from scipy import ndimage

MASK_SCALE = 4   # mask drawing resolution (per design unit)
WORK_SCALE = 2   # canvas resolution (per design unit)
INK = (54, 32, 64)


# ---------------------------------------------------------------- colours
def hexc(s):
    s = s.lstrip("#")
    return tuple(int(s[i:i + 2], 16) for i in (0, 2, 4))


def col(c):
    return hexc(c) if isinstance(c, str) else tuple(c[:3])


def mix(a, b, t):
    a, b = col(a), col(b)
    return tuple(int(round(a[i] + (b[i] - a[i]) * t)) for i in range(3))


def darker(c, t=0.25):
    return mix(c, (20, 10, 30), t)


def lighter(c, t=0.35):
    return mix(c, (255, 255, 255), t)


def outline_of(c):
    return mix(c, INK, 0.78)


# ---------------------------------------------------------------- primitives
def E(cx, cy, rx, ry=None):
    return ("e", cx, cy, rx, rx if ry is None else ry)


def C(cx, cy, r):
    return ("e", cx, cy, r, r)


def RR(x0, y0, x1, y1, r):
    return ("rr", x0, y0, x1, y1, r)


def POLY(pts):
    return ("poly", list(pts))


def LINE(pts, w):
    return ("line", list(pts), w)


def TEXT(x, y, text, size, font, anchor="mm"):
    return ("text", x, y, text, size, font, anchor)


def CUT(p):
    return ("cut", p)


def catmull(pts, closed=True, n=14):
    """Smooth curve through points."""
    pts = list(pts)
    out = []
    m = len(pts)
    rng = range(m) if closed else range(m - 1)
    for i in rng:
        p0 = pts[(i - 1) % m] if closed else pts[max(i - 1, 0)]
        p1 = pts[i]
        p2 = pts[(i + 1) % m]
        p3 = pts[(i + 2) % m] if closed else pts[min(i + 2, m - 1)]
        for k in range(n):
            t = k / n
            t2, t3 = t * t, t * t * t
            x = 0.5 * ((2 * p1[0]) + (-p0[0] + p2[0]) * t + (2 * p0[0] - 5 * p1[0] + 4 * p2[0] - p3[0]) * t2
                       + (-p0[0] + 3 * p1[0] - 3 * p2[0] + p3[0]) * t3)
            y = 0.5 * ((2 * p1[1]) + (-p0[1] + p2[1]) * t + (2 * p0[1] - 5 * p1[1] + 4 * p2[1] - p3[1]) * t2
                       + (-p0[1] + 3 * p1[1] - 3 * p2[1] + p3[1]) * t3)
            out.append((x, y))
    if not closed:
        out.append(pts[-1])
    return out


def BLOB(pts):
    return POLY(catmull(pts, True))


def CURVE(pts, w):
    return LINE(catmull(pts, False), w)


def arc_pts(cx, cy, rx, ry, a0, a1, n=40):
    return [(cx + rx * math.cos(math.radians(a0 + (a1 - a0) * i / n)),
             cy + ry * math.sin(math.radians(a0 + (a1 - a0) * i / n))) for i in range(n + 1)]


def ARC(cx, cy, rx, ry, a0, a1, w):
    return LINE(arc_pts(cx, cy, rx, ry, a0, a1), w)


def PIE(cx, cy, rx, ry, a0, a1):
    return POLY([(cx, cy)] + arc_pts(cx, cy, rx, ry, a0, a1))


def star_pts(cx, cy, R, r, n=5, rot=-90):
    pts = []
    for i in range(2 * n):
        rad = R if i % 2 == 0 else r
        a = math.radians(rot + 180.0 * i / n)
        pts.append((cx + rad * math.cos(a), cy + rad * math.sin(a)))
    return pts


def STAR(cx, cy, R, r, n=5, rot=-90, soft=0):
    pts = star_pts(cx, cy, R, r, n, rot)
    if soft:
        return [POLY(pts), LINE(pts + [pts[0]], soft)]
    return POLY(pts)


def rot_pts(pts, cx, cy, deg):
    a = math.radians(deg)
    ca, sa = math.cos(a), math.sin(a)
    return [(cx + (x - cx) * ca - (y - cy) * sa, cy + (x - cx) * sa + (y - cy) * ca) for x, y in pts]


def REL(cx, cy, rx, ry, deg):
    """Rotated ellipse."""
    return POLY(rot_pts(arc_pts(cx, cy, rx, ry, 0, 360, 72), cx, cy, deg))


def HEART(cx, cy, s):
    pts = []
    for i in range(80):
        t = 2 * math.pi * i / 80
        x = 16 * math.sin(t) ** 3
        y = -(13 * math.cos(t) - 5 * math.cos(2 * t) - 2 * math.cos(3 * t) - math.cos(4 * t))
        pts.append((cx + x * s / 16, cy + y * s / 16))
    return POLY(pts)


def BOLT(cx, cy, s, deg=0):
    pts = [(0.15, -1), (-0.45, 0.12), (-0.02, 0.12), (-0.2, 1), (0.45, -0.18), (0.03, -0.18), (0.3, -1)]
    pts = [(cx + x * s, cy + y * s) for x, y in pts]
    return POLY(rot_pts(pts, cx, cy, deg))


def flat(prims):
    out = []
    for p in prims:
        if isinstance(p, list):
            out.extend(flat(p))
        else:
            out.append(p)
    return out


# ---------------------------------------------------------------- picture
class Pic:
    def __init__(self, size=512, height=None):
        self.w, self.h = size, height or size
        self.W, self.H = self.w * WORK_SCALE, self.h * WORK_SCALE
        self.rgb = np.zeros((self.H, self.W, 3), np.float32)   # premultiplied
        self.a = np.zeros((self.H, self.W), np.float32)

    # -- masks
    def mask(self, prims, rot=0, center=None):
        k = MASK_SCALE
        big = Image.new("L", (self.w * k, self.h * k), 0)
        d = ImageDraw.Draw(big)
        for p in flat(prims if isinstance(prims, list) else [prims]):
            val = 255
            if p[0] == "cut":
                val = 0
                p = p[1]
            kind = p[0]
            if kind == "e":
                _, cx, cy, rx, ry = p
                d.ellipse([(cx - rx) * k, (cy - ry) * k, (cx + rx) * k, (cy + ry) * k], fill=val)
            elif kind == "rr":
                _, x0, y0, x1, y1, r = p
                d.rounded_rectangle([x0 * k, y0 * k, x1 * k, y1 * k], radius=r * k, fill=val)
            elif kind == "poly":
                d.polygon([(x * k, y * k) for x, y in p[1]], fill=val)
            elif kind == "text":
                _, x, y, text, size, font, anchor = p
                f = ImageFont.truetype(font, int(size * k))
                d.text((x * k, y * k), text, font=f, anchor=anchor, fill=val)
            elif kind == "line":
                pts, w = p[1], p[2]
                sp = [(x * k, y * k) for x, y in pts]
                d.line(sp, fill=val, width=max(1, int(round(w * k))), joint="curve")
                r = w * k / 2
                for x, y in (sp[0], sp[-1]):
                    d.ellipse([x - r, y - r, x + r, y + r], fill=val)
        if rot:
            cx, cy = center if center else (self.w / 2, self.h / 2)
            big = big.rotate(-rot, resample=Image.BICUBIC, center=(cx * k, cy * k))
        small = big.resize((self.W, self.H), Image.BOX)
        return np.asarray(small, np.float32) / 255.0

    # -- compositing
    def paint(self, m, color, alpha=1.0):
        c = np.array(col(color), np.float32) / 255.0
        a = np.clip(m * alpha, 0, 1)
        self.rgb = c[None, None, :] * a[..., None] + self.rgb * (1 - a[..., None])
        self.a = a + self.a * (1 - a)

    def paint_img(self, m, rgb_img):
        a = np.clip(m, 0, 1)
        self.rgb = rgb_img * a[..., None] + self.rgb * (1 - a[..., None])
        self.a = a + self.a * (1 - a)

    def outline_mask(self, m, ow):
        if ow <= 0:
            return m
        px = ow * WORK_SCALE
        inside = m > 0.5
        if not inside.any():
            return m
        ys, xs = np.nonzero(inside)
        pad = int(px) + 4
        y0, y1 = max(ys.min() - pad, 0), min(ys.max() + pad + 1, self.H)
        x0, x1 = max(xs.min() - pad, 0), min(xs.max() + pad + 1, self.W)
        sub = ~inside[y0:y1, x0:x1]
        dist = ndimage.distance_transform_edt(sub)
        ring = np.zeros_like(m)
        ring[y0:y1, x0:x1] = np.clip(px + 0.5 - dist, 0, 1)
        return np.maximum(ring, m)

    def shape(self, prims, fill, ow=6, outline=None, shade=0.5, hl=0.3, clip=None,
              rot=0, center=None, alpha=1.0, shade_dir=(1, 1), m=None):
        if m is None:
            m = self.mask(prims, rot, center)
        if clip is not None:
            m = m * clip
        if ow:
            om = self.outline_mask(m, ow)
            self.paint(om, outline if outline else outline_of(fill), alpha)
        self.paint(m, fill, alpha)
        if shade:
            self.shade(m, fill, shade, shade_dir)
        if hl:
            self.highlight(m, hl)
        return m

    def shade(self, m, fill, strength=0.5, d=(1, 1)):
        bb = self.bbox(m)
        if bb is None:
            return
        x0, y0, x1, y1 = bb
        s = max(4, int(min(x1 - x0, y1 - y0) * 0.09))
        shifted = np.zeros_like(m)
        dx, dy = int(-d[0] * s), int(-d[1] * s)
        src = m[max(0, -dy):self.H - max(0, dy), max(0, -dx):self.W - max(0, dx)]
        shifted[max(0, dy):max(0, dy) + src.shape[0], max(0, dx):max(0, dx) + src.shape[1]] = src
        rim = np.clip(m - shifted, 0, 1)
        rim = ndimage.gaussian_filter(rim, s * 0.45) * m
        self.paint(rim, darker(fill, 0.35), strength)

    def highlight(self, m, strength=0.3):
        bb = self.bbox(m)
        if bb is None:
            return
        x0, y0, x1, y1 = bb
        w, h = x1 - x0, y1 - y0
        if w < 40 or h < 40:
            return
        img = Image.new("L", (self.W, self.H), 0)
        d = ImageDraw.Draw(img)
        cx, cy = x0 + w * 0.3, y0 + h * 0.22
        rx, ry = w * 0.16, h * 0.09
        d.ellipse([cx - rx, cy - ry, cx + rx, cy + ry], fill=255)
        img = img.filter(ImageFilter.GaussianBlur(min(rx, ry) * 0.5))
        hm = np.asarray(img, np.float32) / 255.0 * m
        self.paint(hm, (255, 255, 255), strength)

    def bbox(self, m):
        ys, xs = np.nonzero(m > 0.5)
        if len(xs) == 0:
            return None
        return xs.min(), ys.min(), xs.max(), ys.max()

    def fillp(self, prims, color, alpha=1.0, clip=None, rot=0, center=None):
        """Plain fill, no outline or shading."""
        m = self.mask(prims, rot, center)
        if clip is not None:
            m = m * clip
        self.paint(m, color, alpha)
        return m

    def gradient(self, m, top, bottom, alpha=1.0):
        """Vertical gradient fill inside mask m."""
        t = np.linspace(0, 1, self.H, dtype=np.float32)[:, None, None]
        c0 = np.array(col(top), np.float32) / 255.0
        c1 = np.array(col(bottom), np.float32) / 255.0
        img = np.broadcast_to(c0 + (c1 - c0) * t, (self.H, self.W, 3))
        self.paint_img(m * alpha, img)

    def paste(self, im, x, y, size=None):
        """Composites a finished RGBA picture at (x, y) on the design grid."""
        if size:
            im = im.resize((int(size[0] * WORK_SCALE), int(size[1] * WORK_SCALE)), Image.LANCZOS)
        else:
            im = im.resize((im.width * WORK_SCALE, im.height * WORK_SCALE), Image.LANCZOS)
        layer = Image.new("RGBA", (self.W, self.H), (0, 0, 0, 0))
        layer.paste(im, (int(x * WORK_SCALE), int(y * WORK_SCALE)))
        arr = np.asarray(layer, np.float32) / 255.0
        a = arr[..., 3]
        self.rgb = arr[..., :3] * a[..., None] + self.rgb * (1 - a[..., None])
        self.a = a + self.a * (1 - a)

    def ink(self, prims, color=INK, alpha=1.0, clip=None):
        return self.fillp(prims, color, alpha, clip)

    def soft(self, prims, color, alpha=0.5, blur=6):
        m = self.mask(prims)
        m = ndimage.gaussian_filter(m, blur * WORK_SCALE)
        self.paint(m, color, alpha)

    def ground(self, cx=256, cy=478, rx=150, ry=18, alpha=0.22):
        self.soft([E(cx, cy, rx, ry)], (40, 20, 60), alpha, 7)

    def image(self, out_size=None):
        # downscale in premultiplied space so edges get no dark fringe
        a = np.clip(self.a, 0, 1)
        pm = np.dstack([np.clip(self.rgb * 255, 0, 255), a * 255]).round().astype(np.uint8)
        pim = Image.fromarray(pm, "RGBA").resize(out_size or (self.w, self.h), Image.LANCZOS)
        p = np.asarray(pim, np.float32)
        al = p[..., 3:4] / 255.0
        rgb = np.where(al > 1e-3, p[..., :3] / np.maximum(al, 1e-3), 0)
        arr = np.dstack([np.clip(rgb, 0, 255), p[..., 3]]).round().astype(np.uint8)
        return Image.fromarray(arr, "RGBA")

    # ------------------------------------------------------------ faces
    def eye(self, cx, cy, r, style="round", look=(0, 0), ry=None, iris=None, lid=None, lidcol=None,
            ow=4, angle=0):
        ry = ry or r * 1.12
        if style == "round":
            self.shape([E(cx, cy, r, ry)], (255, 255, 255), ow=ow, outline=INK, shade=0.25, hl=0)
            px, py = cx + look[0] * r * 0.35, cy + look[1] * r * 0.35
            pr = r * 0.62
            if iris:
                self.fillp([E(px, py, pr, pr * 1.05)], iris, clip=self.mask([E(cx, cy, r, ry)]))
                self.fillp([E(px, py, pr * 0.6, pr * 0.63)], INK)
            else:
                self.fillp([E(px, py, pr, pr * 1.05)], INK, clip=self.mask([E(cx, cy, r, ry)]))
            self.fillp([C(px - pr * 0.35, py - pr * 0.4, pr * 0.32)], (255, 255, 255))
            self.fillp([C(px + pr * 0.38, py + pr * 0.35, pr * 0.14)], (255, 255, 255))
            if lid is not None:
                # eyelid covering the top part (lid = fraction covered)
                em = self.mask([E(cx, cy, r, ry)])
                top = cy - ry + 2 * ry * lid
                lm = self.mask([RR(cx - r - 2, cy - ry - 4, cx + r + 2, top, 0)]) * em
                self.paint(lm, lidcol or (200, 200, 200))
                self.ink([LINE([(cx - r * 0.98, top), (cx + r * 0.98, top)], ow * 1.1)], clip=self.mask([E(cx, cy, r + ow, ry + ow)]))
        elif style == "dot":
            self.fillp([E(cx, cy, r, ry)], INK)
            self.fillp([C(cx - r * 0.3, cy - r * 0.38, r * 0.33)], (255, 255, 255))
            self.fillp([C(cx + r * 0.35, cy + r * 0.35, r * 0.13)], (255, 255, 255))
        elif style == "happy":
            self.ink([ARC(cx, cy + r * 0.35, r * 0.85, r * 0.8, 200, 340, ow * 1.6)])
        elif style == "closed":
            self.ink([ARC(cx, cy - r * 0.4, r * 0.85, r * 0.65, 20, 160, ow * 1.6)])
        elif style == "line":
            self.ink([LINE([(cx - r * 0.8, cy), (cx + r * 0.8, cy)], ow * 1.6)])
        elif style == "star":
            self.shape([E(cx, cy, r, ry)], (255, 255, 255), ow=ow, outline=INK, shade=0.2, hl=0)
            self.fillp(STAR(cx, cy, r * 0.75, r * 0.34, 5, -90, soft=r * 0.12), iris or (255, 190, 40))
        elif style == "heart":
            self.shape([E(cx, cy, r, ry)], (255, 255, 255), ow=ow, outline=INK, shade=0.2, hl=0)
            self.fillp([HEART(cx, cy + r * 0.05, r * 0.62)], iris or (240, 70, 110))
            self.fillp([C(cx - r * 0.25, cy - r * 0.22, r * 0.14)], (255, 255, 255))
        elif style == "spiral":
            self.shape([E(cx, cy, r, ry)], (255, 255, 255), ow=ow, outline=INK, shade=0.2, hl=0)
            pts = []
            for i in range(120):
                t = i / 120 * 3 * 2 * math.pi
                rr = r * 0.8 * i / 120
                pts.append((cx + rr * math.cos(t), cy + rr * math.sin(t)))
            self.ink([LINE(pts, ow * 0.9)])
        elif style == "wink":
            self.ink([ARC(cx, cy + r * 0.1, r * 0.85, r * 0.5, 200, 340, ow * 1.6)])

    def eyes(self, cx, cy, gap, r, style="round", **kw):
        self.eye(cx - gap, cy, r, style, **kw)
        self.eye(cx + gap, cy, r, style, **kw)

    def brows(self, cx, cy, gap, w, tilt=0, ow=4.5):
        for s in (-1, 1):
            x = cx + s * gap
            self.ink([LINE([(x - w / 2, cy - s * tilt), (x + w / 2, cy + s * tilt)], ow)])

    def blush(self, cx, cy, gap, r, color=(255, 120, 150), alpha=0.55):
        self.soft([E(cx - gap, cy, r, r * 0.62), E(cx + gap, cy, r, r * 0.62)], color, alpha, 2.5)

    def mouth(self, cx, cy, w, style="smile", ow=4.5, tongue=(255, 120, 140), teeth=False, open_h=None):
        if style == "smile":
            self.ink([ARC(cx, cy - w * 0.35, w * 0.5, w * 0.45, 30, 150, ow * 1.2)])
        elif style == "tiny":
            self.ink([ARC(cx, cy - w * 0.3, w * 0.5, w * 0.35, 35, 145, ow)])
        elif style == "cat":
            self.ink([ARC(cx - w * 0.25, cy, w * 0.25, w * 0.22, 10, 170, ow),
                      ARC(cx + w * 0.25, cy, w * 0.25, w * 0.22, 10, 170, ow)])
        elif style in ("open", "grin", "laugh"):
            h = open_h or (w * 0.55 if style != "laugh" else w * 0.75)
            shape = POLY(arc_pts(cx, cy, w / 2, h, 0, 180) + [(cx - w / 2, cy)])
            m = self.shape([shape], (150, 40, 70), ow=ow * 0.9, outline=INK, shade=0, hl=0)
            self.fillp([E(cx, cy + h * 0.95, w * 0.3, h * 0.45)], tongue, clip=m)
            if teeth or style == "grin":
                self.fillp([RR(cx - w / 2, cy - 4, cx + w / 2, cy + h * 0.28, 2)], (255, 255, 255), clip=m)
        elif style == "o":
            self.shape([E(cx, cy, w * 0.25, w * 0.3)], (150, 40, 70), ow=ow * 0.9, outline=INK, shade=0, hl=0)
        elif style == "flat":
            self.ink([LINE([(cx - w / 2, cy), (cx + w / 2, cy)], ow)])
        elif style == "wavy":
            pts = [(cx - w / 2 + w * i / 30, cy + math.sin(i / 30 * 4 * math.pi) * w * 0.08) for i in range(31)]
            self.ink([LINE(pts, ow)])
        elif style == "fangs":
            self.ink([ARC(cx, cy - w * 0.35, w * 0.5, w * 0.45, 30, 150, ow * 1.2)])
            for s in (-1, 1):
                x = cx + s * w * 0.22
                y = cy + w * 0.06
                self.shape([POLY([(x - w * 0.08, y - 3), (x + w * 0.08, y - 3), (x, y + w * 0.2)])],
                           (255, 255, 255), ow=ow * 0.6, outline=INK, shade=0, hl=0)
        elif style == "tongue":
            self.shape([E(cx + w * 0.12, cy + w * 0.12, w * 0.17, w * 0.22)], tongue, ow=ow * 0.8, outline=INK, shade=0, hl=0)
            self.ink([ARC(cx, cy - w * 0.35, w * 0.5, w * 0.45, 30, 150, ow * 1.2)])


def save_png(im, path):
    im.save(path, optimize=True)
