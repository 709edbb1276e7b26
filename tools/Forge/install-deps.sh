#!/bin/sh
# What the asset forge needs besides the .NET SDK: the Ogg Vorbis encoder, sox (to check sounds), the font subsetter and
# the free font faces it copies and cuts. Only needed to regenerate assets: the check CI runs (--only check) needs none of them.
set -e
SUDO=""
if [ "$(id -u)" -ne 0 ]; then SUDO=sudo; fi
$SUDO apt-get update
$SUDO apt-get install -y --no-install-recommends \
  vorbis-tools sox fonttools fonts-open-sans fonts-comfortaa fonts-noto-cjk
