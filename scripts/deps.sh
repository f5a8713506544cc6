#!/usr/bin/env bash
# Installs the Debian packages the game and its tests need, or names them when it cannot.
set -euo pipefail
PACKAGES=(xvfb xauth fonts-wqy-microhei fonts-freefont-otf libgl1 libgl1-mesa-dri libfreetype6 ffmpeg nginx curl wget2 openssl xdotool pulseaudio zbar-tools)
missing=()
for p in "${PACKAGES[@]}"; do
  dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
done
[ ${#missing[@]} -eq 0 ] && exit 0
if [ "$(id -u)" -eq 0 ]; then SUDO=""; elif command -v sudo >/dev/null; then SUDO="sudo"; else
  echo "missing packages: ${missing[*]} (install them with apt-get)" >&2; exit 1
fi
$SUDO apt-get update -qq
DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
