# Draws the engine's demo sprites: a sheet of interface pieces and a backdrop.
import numpy as np, zlib, struct, json

def png(path, img):
    h, w, _ = img.shape
    raw = b''.join(b'\x00' + img[y].astype(np.uint8).tobytes() for y in range(h))
    def chunk(t, d): return struct.pack('>I', len(d)) + t + d + struct.pack('>I', zlib.crc32(t + d) & 0xffffffff)
    open(path, 'wb').write(b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', w, h, 8, 6, 0, 0, 0)) + chunk(b'IDAT', zlib.compress(raw, 9)) + chunk(b'IEND', b''))

def coverage_round_rect(w, h, r):
    y, x = np.mgrid[0:h, 0:w] + 0.5
    dx = np.maximum(np.maximum(r - x, x - (w - r)), 0)
    dy = np.maximum(np.maximum(r - y, y - (h - r)), 0)
    d = np.sqrt(dx * dx + dy * dy)
    return np.clip(r - d + 0.5, 0, 1)

def disc(size, radius, inner=0.0):
    y, x = np.mgrid[0:size, 0:size] + 0.5
    d = np.sqrt((x - size / 2) ** 2 + (y - size / 2) ** 2)
    a = np.clip(radius - d + 0.5, 0, 1)
    if inner > 0: a = a * np.clip(d - inner + 0.5, 0, 1)
    return a

def rgba(alpha, color=(255, 255, 255)):
    h, w = alpha.shape
    img = np.zeros((h, w, 4))
    img[..., 0], img[..., 1], img[..., 2] = color
    img[..., 3] = alpha * 255
    return img

sheet = np.zeros((256, 256, 4))
sprites = []
def put(name, img, x, y, pivot=(0.5, 0.5), border=None):
    h, w, _ = img.shape
    sheet[y:y + h, x:x + w] = img
    e = {"name": name, "x": x, "y": y, "w": w, "h": h, "pivotX": pivot[0], "pivotY": pivot[1]}
    if border: e["border"] = border
    sprites.append(e)

# White rounded panel, nine-sliced so it stretches to any size (tinted by the image colour).
put("Panel", rgba(coverage_round_rect(64, 64, 20)), 0, 0, border=[24, 24, 24, 24])
# A pill-shaped button with a soft lower shade.
btn = coverage_round_rect(96, 48, 24)
shade = np.linspace(1.0, 0.82, 48)[:, None]
b = rgba(btn); b[..., 0] *= shade; b[..., 1] *= shade; b[..., 2] *= shade
put("Button", b, 64, 0, border=[24, 24, 24, 24])
# Slider knob: a white disc with a thin darker rim.
knob = rgba(disc(48, 22), (255, 255, 255)); rim = disc(48, 22) - disc(48, 19)
knob[..., :3] -= (rim[..., None] * 70)
put("Knob", knob, 160, 0)
# Progress ring and a solid dot for particles.
put("Ring", rgba(disc(96, 46, 32)), 0, 64)
put("Dot", rgba(disc(32, 15) ** 1.5), 96, 64)
# A star for the ring's moving marker.
yy, xx = np.mgrid[0:48, 0:48] + 0.5
ang = np.arctan2(yy - 24, xx - 24); rad = np.sqrt((xx - 24) ** 2 + (yy - 24) ** 2)
star_r = 13 + 9 * np.cos(5 * ang)
put("Star", rgba(np.clip(star_r - rad + 0.5, 0, 1), (255, 230, 140)), 128, 64)
# A check mark.
ck = np.zeros((32, 32))
for t in np.linspace(0, 1, 200):
    for (x0, y0, x1, y1) in [(6, 16, 13, 24), (13, 24, 27, 8)]:
        cx, cy = x0 + (x1 - x0) * t, y0 + (y1 - y0) * t
        ck = np.maximum(ck, np.clip(3.2 - np.sqrt((xx[:32, :32] - cx) ** 2 + (yy[:32, :32] - cy) ** 2), 0, 1))
put("Check", rgba(ck), 176, 64)
png('UI.png', sheet)
json.dump({"pixelsPerUnit": 100, "sprites": sprites}, open('UI.sheet.json', 'w'), indent=1)

# Backdrop: a dusk sea with a horizon glow and soft stripes of water (720 x 1280 at 100 ppu = 7.2 x 12.8 units).
H, W = 640, 360
y = np.linspace(0, 1, H)[:, None] * np.ones((1, W))
x = np.ones((H, 1)) * np.linspace(0, 1, W)[None, :]
sky_top, sky_low = np.array([40, 44, 92]), np.array([236, 146, 120])
sea_top, sea_low = np.array([52, 96, 140]), np.array([14, 38, 70])
img = np.zeros((H, W, 4)); img[..., 3] = 255
horizon = 0.55
t = np.clip(y / horizon, 0, 1)[..., None]
sky = sky_top * (1 - t) + sky_low * t
s = np.clip((y - horizon) / (1 - horizon), 0, 1)[..., None]
sea = sea_top * (1 - s) + sea_low * s
waves = (np.sin(x * 40 + y * 300) * 0.5 + 0.5) * (y > horizon) * 12
img[..., :3] = np.where((y < horizon)[..., None], sky, sea + waves[..., None])
sun = np.clip(1 - np.sqrt(((x - 0.68) * 1.8) ** 2 + ((y - 0.5) * 3.2) ** 2) * 4, 0, 1) * (y < horizon)
img[..., :3] = img[..., :3] * (1 - sun[..., None]) + np.array([255, 226, 170]) * sun[..., None]
png('Backdrop.png', np.clip(img, 0, 255))
json.dump({"pixelsPerUnit": 50, "sprites": [{"name": "Backdrop", "x": 0, "y": 0, "w": W, "h": H, "pivotX": 0.5, "pivotY": 0.5}]}, open('Backdrop.sheet.json', 'w'), indent=1)
