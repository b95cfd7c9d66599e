<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.8" tiledversion="1.8.2" name="decor" tilewidth="16" tileheight="16" tilecount="16" columns="8">
 <image source="decor.png" width="128" height="32"/>
 <tile id="0">
  <properties>
   <property name="sprite" value="tuft_a"/>
  </properties>
 </tile>
 <tile id="1">
  <properties>
   <property name="sprite" value="tuft_b"/>
  </properties>
 </tile>
 <tile id="2">
  <properties>
   <property name="sprite" value="flower_red"/>
  </properties>
 </tile>
 <tile id="3">
  <properties>
   <property name="sprite" value="flower_yellow"/>
  </properties>
 </tile>
 <tile id="4">
  <properties>
   <property name="sprite" value="fern"/>
  </properties>
 </tile>
 <tile id="5">
  <properties>
   <property name="sprite" value="vine_top"/>
  </properties>
 </tile>
 <tile id="6">
  <properties>
   <property name="sprite" value="vine_mid"/>
  </properties>
 </tile>
 <tile id="7">
  <properties>
   <property name="sprite" value="vine_end"/>
  </properties>
 </tile>
 <tile id="8">
  <properties>
   <property name="sprite" value="pebbles"/>
  </properties>
 </tile>
 <tile id="9">
  <properties>
   <property name="sprite" value="sign_arrow"/>
  </properties>
 </tile>
 <tile id="10">
  <properties>
   <property name="sprite" value="bones"/>
  </properties>
 </tile>
 <tile id="11">
  <properties>
   <property name="sprite" value="toadstools"/>
  </properties>
 </tile>
 <tile id="12">
  <properties>
   <property name="sprite" value="lava_top"/>
  </properties>
 </tile>
 <tile id="13">
  <properties>
   <property name="sprite" value="lava_fill"/>
  </properties>
 </tile>
 <tile id="14">
  <properties>
   <property name="sprite" value="water_top"/>
  </properties>
 </tile>
 <tile id="15">
  <properties>
   <property name="sprite" value="water_fill"/>
  </properties>
 </tile>
</tileset>
